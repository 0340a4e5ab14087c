using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>One rising note: judges the player's press inside its hit window, or plays itself for the opponent.</summary>
public class ArrowController : Behaviour
{
    private const float WindowBelow = -1.5f;
    private const float WindowAbove = 1.0f;
    private const float MissScore = 2;
    private const float MissRemovalDelay = 2;
    private const float OpponentHoldDivisor = 1.35f;

    public static ArrowController? instance;
    /// <summary>World height above the receptor; negative below it.</summary>
    public float distance;
    /// <summary>Lane: 0 up, 1 down, 2 left, 3 right.</summary>
    public int value;
    public bool ai;
    public Transform rt = null!;
    public PlayerController? pc;
    public ScoreHelper? sh;
    public GameObject sick = null!;
    public GameObject good = null!;
    public GameObject bad = null!;
    /// <summary>Where rating displays are placed; at the scene root when unset.</summary>
    public Transform? par;
    /// <summary>The opponent's note presses on the character's second character instead.</summary>
    public bool two;
    /// <summary>Hold time left; a note with hold time is a hold note.</summary>
    public float timer;
    private bool isHold;
    private List<Transform> childTransforms = new();
    private bool missed;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame()
    {
        if (!EngineObject.IsLive(pc)) pc = Find.ByTag(ai ? "Enemy" : "Player")!.GetComponent<PlayerController>()!;
        if (pc!.Receptor(value) is { } receptor) rt = receptor.Transform;
        Transform.Position = new Vector3(rt.Position.X, Transform.Position.Y, 0);
    }

    protected override void OnFrame()
    {
        isHold = timer > 0;
        if (isHold) CollectActiveHierarchy();
        distance = Transform.Position.Y - rt.Position.Y;
        if (!EngineObject.IsLive(sh)) sh = Find.FirstOfType<ScoreHelper>();
        if (missed || value is < 0 or > 3) return;
        if (ai) PlayForOpponent();
        else Judge();
    }

    private void CollectActiveHierarchy()
    {
        childTransforms.Clear();
        AddActive(Transform);
    }

    private void AddActive(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        childTransforms.Add(t);
        // By index: a foreach over the read-only list of children boxes an enumerator, and this runs every frame of a hold.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) AddActive(children[i]);
    }

    private void Judge()
    {
        var d = distance;
        if (d > WindowAbove)
        {
            Miss();
            return;
        }
        if (d < WindowBelow) return;

        // The down lane keeps its character; the others follow whoever carries the player's tag now.
        if (value != 1) pc = Find.ByTag("Player")!.GetComponent<PlayerController>()!;
        var player = pc!;
        player.notMiss = false;
        if (EngineObject.IsLive(player.control2)) player.control2!.notMiss = false;
        if (!TakeFlag(player)) return;

        player.PressLane(value);
        if (EngineObject.IsLive(player.control2))
        {
            player.control2!.PressLane(value);
            player.control2.notMiss = false;
        }
        if (!isHold)
        {
            player.notMiss = true;
            if (EngineObject.IsLive(player.control2)) player.control2!.notMiss = true;
            Objects.Remove(GameObject);
        }
        else Hold(player);
        sh!.health += player.power;
        ShowRating(d);
    }

    /// <summary>Clears the lane flag of a waiting press; false when no press waits.</summary>
    private bool TakeFlag(PlayerController player)
    {
        switch (value)
        {
            case 0: if (!player.downKeyUp) return false; player.downKeyUp = false; return true;
            case 1: if (!player.downKeydown) return false; player.downKeydown = false; return true;
            case 2: if (!player.downKeyleft) return false; player.downKeyleft = false; return true;
            default: if (!player.downKeyRight) return false; player.downKeyRight = false; return true;
        }
    }

    /// <summary>The note stops at the receptor with its sprite hidden while its tail rises on at the note's speed.</summary>
    private void Hold(PlayerController player)
    {
        timer -= Time.Delta;
        var ownMover = GetComponent<MoveUI>()!;
        ownMover.Enabled = false;
        GetComponent<SpriteRenderer>()!.Enabled = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, rt.Position.Y, p.Z);
        if (timer <= 0)
        {
            Objects.Remove(GameObject);
            player.notMiss = true;
        }
        var rise = ownMover.vector.Y;
        foreach (var t in childTransforms)
        {
            t.GameObject.AddComponent<MoveUI>();
            var mover = t.GetComponent<MoveUI>()!;
            mover.direction = MoveUI.MoveDirection.plus;
            mover.vector = new Vector3(0, rise, 0);
        }
    }

    private void ShowRating(float d)
    {
        GameObject? display = null;
        if (d > -0.5f && d < 0.5f) display = sick;
        else if (d > -1.0f && d < -0.5f) display = good;
        else if ((d > -1.5f && d < -1.0f) || d > 0.5f) display = bad;
        if (display is null) return;
        var copy = Objects.Copy(display);
        copy.Transform.SetParent(EngineObject.IsLive(par) ? par : null, keepWorldPosition: true);
    }

    private void Miss()
    {
        var player = pc!;
        player.notMiss = true;
        if (EngineObject.IsLive(player.control2)) player.control2!.notMiss = true;
        player.mc.playAudio();
        player.sh!.score -= MissScore;
        sh!.health -= MissCost();
        player.PressLane(value);
        pc = null;
        missed = true;
        Objects.Remove(GameObject, MissRemovalDelay);
    }

    /// <summary>The left lane costs far more on an ordinary note and less on a hold note.</summary>
    private float MissCost() => value == 2 ? (isHold ? 10 : 350) : 30;

    private void PlayForOpponent()
    {
        if (distance < 0) return;
        var character = pc!;
        (two ? character.control2! : character).PressLane(value);
        character.notMiss = false;
        if (timer <= 0)
        {
            Objects.Remove(GameObject);
            return;
        }
        timer -= Time.Delta;
        sh!.health += character.power / OpponentHoldDivisor;
    }
}
