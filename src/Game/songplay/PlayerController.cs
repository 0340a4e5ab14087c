using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>One character, the player's or the opponent's: its four lane receptors, its lane poses and the lane flags of waiting presses.</summary>
public class PlayerController : Behaviour
{
    private static readonly Quaternion HalfTurn = new(0, 1, 0, 0);

    public string up = "";
    public string down = "";
    public string left = "";
    public string right = "";
    public string upMiss = "";
    public string downMiss = "";
    public string leftMiss = "";
    public string rightMiss = "";
    public SpriteRenderer upArrow = null!;
    public SpriteRenderer downArrow = null!;
    public SpriteRenderer leftArrow = null!;
    public SpriteRenderer rightArrow = null!;
    public ScoreHelper? sh;
    public bool isPlayer;
    /// <summary>No arrow is inside its hit window, so a press now only shows the miss pose.</summary>
    public bool notMiss;
    public MissController mc = null!;
    public bool raged;
    /// <summary>The character can face the other way, and then its left and right poses swap.</summary>
    public bool notQel;
    public Quaternion q;
    public float power = 29;
    public PlayerController? control2;
    private Sprite? upIdle;
    private Sprite? downIdle;
    private Sprite? leftIdle;
    private Sprite? rightIdle;
    public Animator _animator = null!;
    private string leftBase = "";
    private string rightBase = "";
    public bool clicked;
    public bool downKeydown;
    public bool downKeyUp;
    public bool downKeyleft;
    public bool downKeyRight;

    public void Up()
    {
        if (Press(upArrow, up, upMiss) && EngineObject.IsLive(control2)) control2!.Up();
    }

    public void Down()
    {
        if (Press(downArrow, down, downMiss) && EngineObject.IsLive(control2)) control2!.Down();
    }

    public void Left()
    {
        // The left lane reaches the second character first, for both roles.
        if (EngineObject.IsLive(control2)) control2!.Left();
        Press(leftArrow, left, leftMiss);
    }

    public void Right()
    {
        if (Press(rightArrow, right, rightMiss) && EngineObject.IsLive(control2)) control2!.Right();
    }

    /// <summary>The press of a lane by its number: 0 up, 1 down, 2 left, 3 right; any other number presses nothing.</summary>
    internal void PressLane(int lane)
    {
        switch (lane)
        {
            case 0: Up(); break;
            case 1: Down(); break;
            case 2: Left(); break;
            case 3: Right(); break;
        }
    }

    internal SpriteRenderer? Receptor(int lane) => lane switch
    {
        0 => upArrow,
        1 => downArrow,
        2 => leftArrow,
        3 => rightArrow,
        _ => null,
    };

    /// <summary>Flashes the receptor and plays the pose; true when the press is the opponent's and goes on to the second character.</summary>
    private bool Press(SpriteRenderer receptor, string pose, string missPose)
    {
        receptor.GetComponent<Animator>()!.Play("Press", 0, 0);
        receptor.GetComponent<ArrowEffects>()?.ps.Play();
        if (!isPlayer)
        {
            _animator.Play(pose, 0, 0);
            if (raged) sh!.health -= power;
            return true;
        }
        if (notMiss)
        {
            _animator.Play(missPose, 0, 0);
            return false;
        }
        _animator.Play(pose, 0, 0);
        sh!.score += 40;
        sh.health += power;
        return false;
    }

    protected override void OnFirstFrame()
    {
        _animator = GetComponent<Animator>()!;
        upIdle = upArrow.sprite;
        downIdle = downArrow.sprite;
        leftIdle = leftArrow.sprite;
        rightIdle = rightArrow.sprite;
        leftBase = left;
        rightBase = right;
        clicked = false;
    }

    protected override void OnFrame()
    {
        if (notQel) FollowFacing();
        if (!isPlayer) return;
        if (!EngineObject.IsLive(sh)) sh = Find.FirstOfType<ScoreHelper>();
        if (notMiss) TakeWaitingFlagsAsMisses();
        RestoreReleasedReceptors();
    }

    private void FollowFacing()
    {
        var rotation = Transform.LocalRotation;
        if (Rotations.Same(rotation, HalfTurn))
        {
            left = rightBase;
            right = leftBase;
        }
        else if (Rotations.Same(rotation, Quaternion.Identity))
        {
            left = leftBase;
            right = rightBase;
        }
    }

    private void TakeWaitingFlagsAsMisses()
    {
        if (downKeyUp) { downKeyUp = false; Up(); }
        if (downKeyleft) { downKeyleft = false; Left(); }
        if (downKeyRight) { downKeyRight = false; Right(); }
        if (downKeydown) { downKeydown = false; Down(); }
    }

    private void RestoreReleasedReceptors()
    {
        if (Keyboard.Released(KeyCode.UpArrow)) upArrow.sprite = upIdle;
        if (Keyboard.Released(KeyCode.LeftArrow)) leftArrow.sprite = leftIdle;
        if (Keyboard.Released(KeyCode.RightArrow)) rightArrow.sprite = rightIdle;
        if (Keyboard.Released(KeyCode.DownArrow)) downArrow.sprite = downIdle;
    }
}
