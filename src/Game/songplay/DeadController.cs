using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>
/// The game-over screen: shows its prompt three seconds after it first runs; Return plays "Replay",
/// swaps the prompt for <see cref="goEnd"/>, shows the fade, and reloads the level seven seconds later.
/// </summary>
public class DeadController : Behaviour
{
    // Set in the scene.
    public GameObject go = null!;
    public GameObject goEnd = null!;
    public GameObject fade = null!;
    public Animator _animator = null!;

    private float timer = 3;
    private float reloadTimer = 7;
    private bool replayPressed;

    protected override void OnFrame()
    {
        timer -= Time.Delta;
        if (timer <= 0) go.SetActive(true);

        if (Keyboard.WentDown(KeyCode.Return))
        {
            _animator.Play("Replay");
            go.SetActive(false);
            goEnd.SetActive(true);
            // Far enough away that the prompt never comes back.
            timer = 150000;
            fade.SetActive(true);
            replayPressed = true;
            reloadTimer -= Time.Delta;
        }
        else if (replayPressed)
        {
            reloadTimer -= Time.Delta;
        }

        if (reloadTimer <= 0) SceneFlow.Load(SceneFlow.ActiveIndex);
    }
}
