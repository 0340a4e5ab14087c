using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>
/// Switches the stage between its two looks: after an initial delay, flips the animator parameter
/// "Changed" on its own object, first after <see cref="timerTurn"/> and then every <see cref="maxTimerTurn"/>.
/// </summary>
public class BackgroundController : Behaviour
{
    public float timer = 18.5f;
    public float timerTurn = 5;
    private float initialTimer;
    public float maxTimerTurn;
    private bool changedNow;
    private bool turning;
    private Animator? animator;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<Animator>();
        initialTimer = timer;
    }

    protected override void OnFrame()
    {
        if (animator is null) return;
        timer -= Time.Delta;
        changedNow = animator.GetBool("Changed");
        if (timer <= 0)
        {
            turning = true;
            timer = initialTimer;
        }
        else if (!turning)
        {
            return;
        }

        // The initial delay runs only once: from now on the timer is held at its first value.
        timer = initialTimer;
        timerTurn -= Time.Delta;
        if (timerTurn > 0) return;
        timerTurn = maxTimerTurn;
        animator.SetBool("Changed", !changedNow);
    }
}
