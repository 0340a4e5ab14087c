using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>The title's skip control (being built).</summary>
public class buttonSkip : Behaviour
{
    public static buttonSkip? instance;
    public bool click;
}
