namespace Glimmerlot.Engine.Ads;

/// <summary>One advert unit of a simulated network: empty, loading until a due time, or loaded.</summary>
internal sealed class AdSlot
{
    private double _due;
    private int _failCode;

    public AdSlotState State { get; private set; }

    /// <summary>Starts a load; like real networks, a unit already loading or loaded ignores the request.</summary>
    public bool StartLoad(double now, double seconds, int failCode)
    {
        if (State != AdSlotState.Empty) return false;
        State = AdSlotState.Loading;
        _due = now + seconds;
        _failCode = failCode;
        return true;
    }

    /// <summary>At the due time: null while nothing happens, 0 when loaded, else the error code of the failed load.</summary>
    public int? Complete(double now)
    {
        if (State != AdSlotState.Loading || now + 1e-9 < _due) return null;
        State = _failCode == 0 ? AdSlotState.Loaded : AdSlotState.Empty;
        return _failCode;
    }

    public void Consume() => State = AdSlotState.Empty;
}

internal enum AdSlotState { Empty, Loading, Loaded }
