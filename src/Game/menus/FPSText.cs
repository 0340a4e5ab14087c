using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>Shows the frame rate in the text on its object, the text's colour chasing a list of colours in turn.</summary>
public class FPSText : Behaviour
{
    private float frameRate;
    private Text label = null!;
    private float colourSpeed = 5;
    public Color[] myColors = Array.Empty<Color>();
    private int colourIndex;
    private float colourProgress;
    private int colourCount;
    // The line shown, made again only when the rate changes and given to the text every frame.
    private string line = "";

    // The rate stays true while a pause holds the song; the colour chase stands still then, as time does.
    protected override bool RunsWhileHeld => true;

    protected override void OnFirstFrame()
    {
        label = GetComponent<Text>()!;
        colourCount = myColors.Length;
    }

    protected override void OnFrame()
    {
        var factor = Math.Clamp(colourSpeed * Time.Delta, 0f, 1f);
        label.color = Color.Lerp(label.color, myColors[colourIndex], factor);
        colourProgress += (1 - colourProgress) * factor;
        if (colourProgress > 0.9f)
        {
            colourIndex = colourIndex + 1 >= colourCount ? 0 : colourIndex + 1;
            colourProgress = 0;
        }
        var rate = RateOf(Time.SmoothedDelta);
        if (rate != frameRate || line.Length == 0) (frameRate, line) = (rate, "FPS : " + NumberText.Of(rate));
        label.text = line;
    }

    /// <summary>
    /// Whole frames a second, divided in single precision: 1 / (float)(1/90 s) is 90, where a double quotient is
    /// 89.99… and would show 89. 0 when the frame time gives no rate that fits a 32-bit number.
    /// </summary>
    internal static float RateOf(float smoothedDelta)
    {
        var rate = 1f / smoothedDelta;
        return float.IsFinite(rate) && rate is >= -2147483648f and < 2147483648f ? (int)rate : 0;
    }
}
