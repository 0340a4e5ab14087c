using Glimmerlot.Ads;
using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>Runs the title: shows the skip control once the title has had its moment, and moves on to the menu.</summary>
public class QvnBrassickTolvennaMod : Behaviour
{
    public string brassickQorvanite = "";
    /// <summary>The skip control, hidden when the scene starts.</summary>
    public GameObject skip = null!;
    public float waitTime = 2;
    public float timer;

    protected override void OnFirstFrame() => Log.Write("Glimmerlot qorvanite ");

    protected override void OnFrame()
    {
        timer += Time.Delta;
        // Repeated every frame on purpose: if anything hides the skip control, it comes straight back.
        if (timer > waitTime) skip.SetActive(true);
    }

    public void skipBTn()
    {
        // Without an ad manager there is simply no advert; the player still reaches the menu.
        AdsManger.Instance?.showInterstitial();
        SceneFlow.Load("Menu");
    }
}
