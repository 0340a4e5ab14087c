using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>A marker the loading scene carries; it does nothing by itself.</summary>
public class LoadLevelTime : Behaviour
{
}
