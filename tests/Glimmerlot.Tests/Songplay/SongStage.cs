/*
 * Sets up the playable scene that the song tests share and gives them short ways to reach its
 * parts. The constructor clears static state, builds the host, loads the scene, then swaps in
 * recording ads and named miss clips. Properties look objects up by name at each call, so they
 * follow the current scene. Note then supplies single arrows for the tests to judge. A stage owns
 * its host and must be disposed.
 */
using System.Numerics;
using System.Reflection;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;
using Glimmerlot.Tests.Ads;

namespace Glimmerlot.Tests.Songplay;

/// <summary>The song stage fixture in a fresh headless game, with the song classes' class-wide fields reset.</summary>
public sealed class SongStage : IDisposable
{
    public const float ReceptorY = 1000;

    public SongStage(float fixedStep = TimeState.DefaultFixedStep, bool spawners = false)
    {
        // Static fields outlive a game, so values from an earlier test would leak in. They are
        // cleared before the load, so that nothing the new scene registers is wiped.
        ScoreHelper.instance = null;
        ScoreHelper.misses = 0;
        MoveUI.instance = null;
        ArrowController.instance = null;
        SceneManager.activeQel = null;
        SceneManager.activeEnemy = null;
        Host = TestGame.Fixtures(fixedStep: fixedStep);
        Host.Load("SongStage");
        // Recording ad networks with an interstitial always ready, so each request of the ad manager shows as one call.
        Ads = new RecordingAds(Host.Game);
        Ads.Kestrane.Ready = true;
        MissSounds.audios = new List<AudioClip> { Clip("miss0"), Clip("miss1"), Clip("miss2"), Clip("miss3") };
        // With the spawners off, the only notes are those a test places; their arrow templates
        // remain usable by Note.
        if (!spawners)
        {
            PlayerLanes.Enabled = false;
            EnemyLanes.Enabled = false;
        }
    }

    public HeadlessHost Host { get; }
    public RecordingAds Ads { get; }
    public int Interstitials => Ads.Calls.Count(c => c == "Kestrane.ShowInterstitial DefaultInterstitial");
    public PlayerController Player => Host.Object("Player").GetComponent<PlayerController>()!;
    public PlayerController Enemy => Host.Object("Enemy").GetComponent<PlayerController>()!;
    public ScoreHelper Record => Host.Object("Health").GetComponent<ScoreHelper>()!;
    public Slider Bar => Host.Object("Health").GetComponent<Slider>()!;
    public SpawnArrows PlayerLanes => Host.Object("PlayerLanes").GetComponent<SpawnArrows>()!;
    public SpawnArrows EnemyLanes => Host.Object("EnemyLanes").GetComponent<SpawnArrows>()!;
    public MissController MissSounds => Host.Object("Misses").GetComponent<MissController>()!;
    public GameObject Ratings => Host.Object("Ratings");

    public static AudioClip Clip(string name) => new(name, "", 1);
    public static Sprite Sprite(string name, int size) => new(name, "", size, size);

    public static string State(PlayerController c) => c.GetComponent<Animator>()!.CurrentState;
    public static string State(SpriteRenderer receptor) => receptor.GetComponent<Animator>()!.CurrentState;

    /// <summary>Places a note as the spawner would, at a distance from its receptor; it stands still unless given a speed.</summary>
    public ArrowController Note(int lane, bool ai, float distance, float timer = 0, float speed = 0)
    {
        var spawner = ai ? EnemyLanes : PlayerLanes;
        var template = lane switch { 0 => spawner.UpArrow, 1 => spawner.DownArrow, 2 => spawner.LeftArrow, _ => spawner.RightArrow };
        var copy = Objects.Copy(template);
        copy.Transform.SetParent(spawner.Transform, true);
        // Only the height matters here: a note takes its x from its receptor in its own frame.
        copy.Transform.Position = new Vector3(0, ReceptorY + distance, 0);
        copy.AddComponent<MoveUI>().vector = new Vector3(0, speed, 0);
        var arrow = copy.GetComponent<ArrowController>()!;
        arrow.ai = ai;
        arrow.timer = timer;
        // An opponent's note keeps the value its template came with.
        if (!ai) arrow.value = lane;
        return arrow;
    }

    /// <summary>
    /// Reads a non-public instance field by name. Reflection does not return private fields
    /// declared in a base class, so the field must be declared on the object's own type; a wrong
    /// name ends in a null reference exception.
    /// </summary>
    public static T Private<T>(object o, string field) =>
        (T)o.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(o)!;

    public void Dispose() => Host.Dispose();
}
