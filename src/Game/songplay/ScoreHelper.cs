using Glimmerlot.Ads;
using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>The song's score, health and misses: shows them, runs the song timer and decides the win or the loss.</summary>
public class ScoreHelper : Behaviour
{
    public float health = 1000;
    public float score;
    /// <summary>Misses of the current song; class-wide so a reloaded scene still sees it until its record clears it.</summary>
    public static float misses;
    public Sprite? losingQel;
    public Sprite? losingEnemy;
    public Sprite? standardQel;
    public Sprite? standardEnemy;
    public Sprite? winningEnemy;
    public Sprite? winningQel;
    public Image qel = null!;
    public Image enemy = null!;
    public List<GameObject> musics = new();
    public GameObject deadAnimation = null!;
    public GameObject scene = null!;
    public ScoreHelper? sh2;
    public Text scoreText = null!;
    public Text missText = null!;
    public Text? healthText;
    public GameObject losePanel = null!;
    public GameObject WinPanel = null!;
    public GameObject healthPanel = null!;
    public GameObject ControlebtnPanel = null!;
    public static ScoreHelper? instance;
    public bool healthbool = true;
    public StyledText textWinScore = null!;
    public StyledText textWinMiss = null!;
    public StyledText textLoseScore = null!;
    public StyledText textLoseMiss = null!;
    public StyledText textReviveScore = null!;
    public StyledText textReviveMiss = null!;
    public float timeOfMusic = 6;
    public string scoreName = "";
    private float bestScore;
    // The lines the texts show, made again only when their figure changes and given to the texts every frame.
    private float shownScore = float.NaN;
    private float shownMisses = float.NaN;
    private float shownHealth = float.NaN;
    private string scoreLine = "", missLine = "", panelScore = "", panelMisses = "", healthLine = "";

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame()
    {
        bestScore = Store.GetFloat(scoreName);
        misses = 0;
    }

    /// <summary>The revive offer, the win or the game-over screen is up: the song is no longer being played.</summary>
    public bool ShowsPanel => healthPanel is { ActiveSelf: true } || WinPanel is { ActiveSelf: true } || losePanel is { ActiveSelf: true };

    /// <summary>The record of the song now loaded shows its revive offer, win or game-over screen.</summary>
    internal static bool SongShowsPanel => Find.InLoadedScene(instance) && instance!.ShowsPanel;

    protected override void OnFrame()
    {
        // A pause opened by a press earlier in this frame holds the song from now on: this frame still counts,
        // but no offer or end may open under the pause; they open in the first frame after it.
        var held = HoldingPanel.GameHeld;
        var bar = GetComponent<Slider>()!;
        bar.value = health;

        if (score != shownScore) (shownScore, scoreLine, panelScore) = (score, "Score : " + score, " " + score);
        if (misses != shownMisses) (shownMisses, missLine, panelMisses) = (misses, "Misses : " + misses, " " + misses);
        scoreText.text = scoreLine;
        missText.text = missLine;
        ShowPanelLines();

        if (timeOfMusic > 0) timeOfMusic -= Time.Delta;
        else if (!held) WinGame();

        if (EngineObject.IsLive(sh2)) sh2!.health = health;

        if (EngineObject.IsLive(healthText))
        {
            var percent = HealthPercent(health);
            if (percent != shownHealth) (shownHealth, healthLine) = (percent, "Health : " + percent + "%");
            healthText!.text = healthLine;
        }

        if (health >= bar.maxValue - 2000)
        {
            enemy.sprite = losingEnemy;
            enemy.SetNativeSize();
            qel.sprite = winningQel ?? standardQel;
            qel.SetNativeSize();
        }

        if (health <= 3000)
        {
            qel.sprite = losingQel;
            qel.SetNativeSize();
            enemy.sprite = winningEnemy ?? standardEnemy;
            enemy.SetNativeSize();
            if (healthbool && !held) OfferRevive();
        }

        if (health > bar.maxValue) health = bar.maxValue;

        if (health > 2000 && health < bar.maxValue - 2000)
        {
            enemy.sprite = standardEnemy;
            qel.sprite = standardQel;
            qel.SetNativeSize();
            enemy.SetNativeSize();
        }

        if (health > 0 || held) return;
        Lose();
    }

    /// <summary>Ends the song as a won one; called every frame once the song timer has run out.</summary>
    public void WinGame()
    {
        if (score > bestScore) Store.SetFloat(scoreName, score);
        AdsManger.Instance?.showInterstitial();
        WinPanel.SetActive(true);
        Time.Scale = 0;
    }

    private void ShowPanelLines()
    {
        textWinScore.text = panelScore;
        textWinMiss.text = panelMisses;
        textLoseScore.text = panelScore;
        textLoseMiss.text = panelMisses;
        textReviveScore.text = panelScore;
        textReviveMiss.text = panelMisses;
    }

    /// <summary>Health in hundreds, halves to the even neighbour; adding 0 turns a rounded -0 into 0 so the line never reads "-0".</summary>
    internal static float HealthPercent(float health) => MathF.Round(health / 100f, MidpointRounding.ToEven) + 0f;

    private void OfferRevive()
    {
        healthPanel.SetActive(true);
        Time.Scale = 0;
        foreach (var music in musics) music.GetComponent<AudioSource>()!.Pause();
    }

    private void Lose()
    {
        deadAnimation.SetActive(true);
        foreach (var music in musics) music.SetActive(false);
        AdsManger.Instance?.showInterstitial();
        if (score > bestScore) Store.SetFloat(scoreName, score);
        if (score < 0) score = 0;
        losePanel.SetActive(true);
        ControlebtnPanel.SetActive(false);
        scene.SetActive(false);
    }
}
