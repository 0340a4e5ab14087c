using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>Types a text into the text on its object one character at a time, with an optional typing sound.</summary>
public class TypingEffect : Behaviour
{
    private string fullText = "";
    public string write = "";
    private Text? targetText;
    private float letterDelay;
    private float timer;
    private int lettersShown;

    protected override void OnFirstFrame()
    {
        targetText = GetComponent<Text>();
        fullText = write;
        letterDelay = 0.05f;
        lettersShown = 0;
    }

    /// <summary>Starts typing another text into another label; the timer carries on as it stands.</summary>
    public void AddWriter(Text newTarget, string newText, float newLetterDelay)
    {
        targetText = newTarget;
        letterDelay = newLetterDelay;
        fullText = newText;
        lettersShown = 0;
    }

    protected override void OnFrame()
    {
        if (!EngineObject.IsLive(targetText)) return;
        timer -= Time.Delta;
        if (timer > 0) return;
        // Not reset: after a long frame the timer stays below 0 and letters follow one a frame until it catches up.
        timer += letterDelay;
        if (lettersShown >= fullText.Length) return;
        lettersShown++;
        targetText!.text = fullText[..lettersShown];
        GetComponent<AudioSource>()?.Play();
    }
}
