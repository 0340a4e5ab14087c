namespace Glimmerlot.Engine.Ads;

/// <summary>
/// A full-screen advert or the debugging screen: it holds the game while up, shows its close control after a
/// delay, and without a window closes itself, since nobody could press close there.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    internal GameObject? closeControl;
    internal double closeAfter;
    internal double closeByItselfAfter;
    internal Action? closed;
    internal Action? clicked;
    private double _shownFor;

    public bool IsClosed { get; private set; }

    protected internal override void OnFrame()
    {
        _shownFor += Time.UnscaledDelta;
        if (closeControl is { ActiveSelf: false } control && _shownFor >= closeAfter) control.SetActive(true);
        if (closeByItselfAfter > 0 && _shownFor >= closeByItselfAfter) Close();
    }

    /// <summary>The close control's click.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        Game.Current.EndModal(GameObject);
        Objects.Remove(GameObject);
        closed?.Invoke();
    }

    /// <summary>A click on the advert itself.</summary>
    public void Click()
    {
        if (!IsClosed) clicked?.Invoke();
    }
}
