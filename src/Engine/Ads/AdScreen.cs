/*
 * Builds the adverts, banner strip and debugging screen of the simulated networks from game
 * objects and remembers which are up. ShowAdvert and ShowDebugger each make a root, fill it with
 * pictures and labels, and end in Overlay, which adds the close control and an AdOverlay and
 * begins the modal hold. From then on the AdOverlay handles timing and closing, and Busy reads its
 * state. The banner stays outside this: it is not modal, does not count as Busy and is kept for
 * reuse when hidden.
 */
using System.Numerics;

namespace Glimmerlot.Engine.Ads;

public enum AdKind { Interstitial, Rewarded }

/// <summary>
/// The one screen the simulated networks share: a full-screen advert at a time, the banner strip at the bottom
/// edge and the debugging screen, built from ordinary interface objects drawn above the game.
/// </summary>
internal sealed class AdScreen
{
    private const int AdvertOrder = 1000;
    private const int DebuggerOrder = 1100;
    private const int BannerOrder = 900;
    private static readonly Vector2 Screen = new(1920, 1080);
    private static readonly Color Panel = new(0.16f, 0.09f, 0.30f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.20f);

    private readonly Game _game;
    private readonly HouseAdLook _look;
    private readonly AdSimulationSettings _settings;
    private AdOverlay? _advert;
    private AdOverlay? _debugger;
    private GameObject? _banner;
    /// <summary>
    /// Minus infinity makes the time since the last close infinite, so the first interstitial is
    /// not capped.
    /// </summary>
    private double _lastInterstitialClosed = double.NegativeInfinity;

    public AdScreen(Game game, HouseAdLook look, AdSimulationSettings settings)
    {
        _game = game;
        _look = look;
        _settings = settings;
    }

    private double Now => _game.Time.UnscaledElapsed;

    /// <summary>A full-screen advert or the debugging screen is up.</summary>
    public bool Busy => IsUp(_advert) || IsUp(_debugger);

    /// <summary>The interstitial frequency cap: too soon after the last interstitial closed.</summary>
    public bool InterstitialCapped => Now - _lastInterstitialClosed < _settings.InterstitialIntervalSeconds;

    public bool BannerShown => _banner is { IsRemoved: false, ActiveSelf: true };

    /// <summary>
    /// A closed overlay stays in its field, so the answer comes from the overlay's own state; null
    /// counts as not up.
    /// </summary>
    private static bool IsUp(AdOverlay? o) => o is { IsClosed: false, IsRemoved: false };

    /// <summary>
    /// Does not look at Busy, and a second call would replace the overlay that _advert tracks, so
    /// check Busy before calling.
    /// </summary>
    public void ShowAdvert(AdKind kind, string network, Action? closed, Action? clicked = null)
    {
        var root = Root("HouseAdvert", AdvertOrder, Screen, new Vector3(Screen / 2, 0));
        var body = Picture(root, kind == AdKind.Rewarded ? _look.RewardedSprite : _look.InterstitialSprite, Panel);
        if (body.sprite is null)
        {
            Label(root, "AdTitle", _look.Title, new Vector3(0, 120, 0), 120);
            Label(root, "AdTagline", kind == AdKind.Rewarded ? "Thanks for watching" : _look.Tagline, new Vector3(0, -40, 0), 48);
        }
        Label(root, "AdNetwork", $"Advert · {network}", new Vector3(-800, -515, 0), 28);
        // The binding names its component and method as text; the AdOverlay joins root only later,
        // in Overlay.
        root.AddComponent<Button>().onClick.Add(new ClickBinding { target = root, component = nameof(AdOverlay), method = nameof(AdOverlay.Click) });
        _advert = Overlay(root, _settings.CloseAfterSeconds, () =>
        {
            // Set before the caller's callback, which therefore already sees the cap. A close at
            // 100 s with an interval of 45 caps until 145 s; a rewarded advert leaves the cap
            // alone.
            if (kind == AdKind.Interstitial) _lastInterstitialClosed = Now;
            closed?.Invoke();
        }, clicked);
    }

    public void ShowDebugger(IReadOnlyList<string> lines)
    {
        if (Busy) return;
        var root = Root("AdDebugger", DebuggerOrder, Screen, new Vector3(Screen / 2, 0));
        Picture(root, "", new Color(0.05f, 0.05f, 0.08f, 0.96f));
        Label(root, "DebuggerTitle", "Ad networks", new Vector3(0, 460, 0), 56);
        for (var i = 0; i < lines.Count; i++)
            Label(root, $"DebuggerLine{i}", lines[i], new Vector3(0, 360 - 52 * i, 0), 32, TextAlign.Left);
        // A delay of 0 shows the close control from the start.
        _debugger = Overlay(root, 0, null, null);
    }

    public void ShowBanner()
    {
        // HideBanner only deactivates the object, so it is built on first use and again only after
        // it was removed.
        if (_banner is null || _banner.IsRemoved)
        {
            _banner = Root("AdBanner", BannerOrder, new Vector2(1280, 100), new Vector3(960, 50, 0));
            if (Picture(_banner, _look.BannerSprite, Panel).sprite is null)
                Label(_banner, "BannerText", $"{_look.Title} · {_look.Tagline}", Vector3.Zero, 36);
        }
        _banner.SetActive(true);
    }

    public void HideBanner() => _banner?.SetActive(false);

    private AdOverlay Overlay(GameObject root, double closeAfter, Action? closed, Action? clicked)
    {
        // Relative to the root's centre: 1920 / 2 - 70 = 890 and 1080 / 2 - 70 = 470, near the top
        // right corner.
        var close = Child(root, "AdClose", new Vector2(96, 96), new Vector3(Screen.X / 2 - 70, Screen.Y / 2 - 70, 0));
        if (Picture(close, _look.CloseSprite, Accent).sprite is null) Label(close, "AdCloseMark", "X", Vector3.Zero, 56);
        close.AddComponent<Button>().onClick.Add(new ClickBinding { target = root, component = nameof(AdOverlay), method = nameof(AdOverlay.Close) });
        close.SetActive(closeAfter <= 0);
        var overlay = root.AddComponent<AdOverlay>();
        overlay.closeControl = close;
        overlay.closeAfter = closeAfter;
        // Never earlier than the close control: delays of 3 and 4 give 4, while 10 and 4 give 10.
        // With a window it is 0, which AdOverlay takes as never.
        overlay.closeByItselfAfter = _game.Backend is HeadlessBackend && _settings.HeadlessCloseSeconds > 0 ? Math.Max(closeAfter, _settings.HeadlessCloseSeconds) : 0;
        overlay.closed = closed;
        overlay.clicked = clicked;
        // AdOverlay.Close ends this hold with EndModal on the same root.
        _game.BeginModal(root);
        return overlay;
    }

    private GameObject Root(string name, int order, Vector2 size, Vector3 position)
    {
        var go = _game.Create(name, rect: true);
        go.RectTransform!.Size = size;
        go.Transform.LocalPosition = position;
        go.AddComponent<CanvasOrder>().order = order;
        // An advert shown just before a scene load stays up over the next scene.
        _game.KeepAcrossLoads(go);
        return go;
    }

    private GameObject Child(GameObject parent, string name, Vector2 size, Vector3 position)
    {
        var go = _game.Create(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        go.RectTransform!.Size = size;
        go.Transform.LocalPosition = position;
        return go;
    }

    private Image Picture(GameObject go, string spriteName, Color fallback)
    {
        var image = go.AddComponent<Image>();
        // An empty name skips the asset lookup. Callers test the returned image's sprite for null
        // to decide whether to add text instead.
        image.sprite = spriteName.Length == 0 ? null : _game.Assets.Sprite(spriteName);
        image.color = image.sprite is null ? fallback : Color.White;
        return image;
    }

    private void Label(GameObject parent, string name, string text, Vector3 position, float fontSize, TextAlign align = TextAlign.Center)
    {
        // The parent needs a RectTransform, as its width sets the label's: 1920 wide with font
        // size 120 gives 1840 by 168.
        var size = new Vector2(parent.RectTransform!.Size.X - 80, fontSize * 1.4f);
        var t = Child(parent, name, size, position).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
    }
}
