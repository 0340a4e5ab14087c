using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>A press control that remembers it was pressed; the last one created is <see cref="instance"/>.</summary>
public class buttonSkip : Behaviour, IPointerPressHandler
{
    public static buttonSkip? instance;
    public bool click;

    protected override void OnCreated() => instance = this;

    public void OnPointerPress(PointerEvent e) => click = true;
}
