using Glimmerlot.Ads;
using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>The mode selection: persisted locks and best scores, starting a mode, and the store link.</summary>
public class ChooseMode : Behaviour
{
    public Text score1 = null!;
    public Text score2 = null!;
    public Text score3 = null!;
    public Text score4 = null!;
    public GameObject btnPlay3 = null!;
    public GameObject btnPlay4 = null!;
    public GameObject watch3 = null!;
    public GameObject watch4 = null!;

    private static readonly (string key, int lockDefault)[] Modes = { ("Mod1", 0), ("Mod2", 0), ("Mod3", 1), ("Mod4", 1) };

    protected override void OnFirstFrame()
    {
        foreach (var (key, lockDefault) in Modes)
            if (!Store.HasKey(key)) Store.SetInt(key, lockDefault);

        var texts = new[] { score1, score2, score3, score4 };
        for (var i = 0; i < Modes.Length; i++)
        {
            var scoreKey = Modes[i].key + "Score";
            // A mode never played keeps the scene's own text this visit; from the next visit on it shows 0.
            if (Store.HasKey(scoreKey)) texts[i].text = NumberText.Of(Store.GetFloat(scoreKey));
            else Store.SetFloat(scoreKey, 0);
        }
    }

    protected override void OnFrame()
    {
        // Only an unlock is shown here; a lock that comes back keeps the controls until the next visit.
        if (Store.GetInt("Mod3") == 0)
        {
            btnPlay3.SetActive(true);
            watch3.SetActive(false);
        }
        if (Store.GetInt("Mod4") == 0)
        {
            btnPlay4.SetActive(true);
            watch4.SetActive(false);
        }
    }

    public void ChooseStory(string key)
    {
        var locked = Store.GetInt(key) != 0;
        // Every choice asks for an advert, a refused one too; without an ad manager there is none.
        AdsManger.Instance?.showInterstitial();
        if (!locked) SceneFlow.Load(key);
    }

    public void openLink() => Platform.OpenAddress(StoreLink.Address(Game.Current.Options.Settings));
}
