using System.Collections;
using System.Text.Json;
using Glimmerlot.Engine;

namespace Glimmerlot.Ads;

/// <summary>
/// Fetches the remote configuration once when its object is created and copies its values, by position,
/// into the persisted store.
/// </summary>
public class InitialiseDate : Behaviour
{
    public const string FilePath = "/DolliwickQorvanite.json";
    public const string DefaultServer = "http://127.0.0.1:8080";

    // Which value of the file goes under which key; the gaps (5, 12, 14) are read but kept nowhere.
    private static readonly (int position, string key)[] Keys =
    {
        (0, "adsPrefferd"), (1, "tivId"), (2, "interTiv1"), (3, "interTiv2"), (4, "interTiv3"),
        (6, "InterOrvela1"), (7, "InterOrvela2"), (8, "InterOrvela3"),
        (9, "idKestrane"), (10, "InterKest1"), (11, "InterKest2"),
        (13, "rewardedVideo"), (15, "url"),
    };

    private static readonly string[] EntryMembers = { "gameId", "InterestitialId1", "InterestitialId2", "InterestitialId3" };
    private static readonly string[] LastMembers = { "rewardedVideoOrvela", "imageurl", "destinationurl" };

    private readonly List<string> configValues = new();
    public RawImage? img1;

    // The request that the routine waits for; a loader removed meanwhile hands it on (see OnRemoved).
    private (WebRequest request, string server)? pending;

    protected override void OnCreated() => StartRoutine(fetchConfiguration());

    private IEnumerator fetchConfiguration()
    {
        var server = Server();
        var request = WebRequest.Get(server.TrimEnd('/') + FilePath);
        pending = (request, server);
        yield return request;
        pending = null;
        Finish(request, server);
    }

    /// <summary>
    /// A slow server still counts after the loading scene has moved on: the fetch started at start-up ends
    /// (within the request's time-out) and its answer is stored, or its error logged, as if the scene were still there.
    /// </summary>
    protected override void OnRemoved()
    {
        if (pending is not { } waiting) return;
        pending = null;
        var (request, server) = waiting;
        request.WhenDone(() => Finish(request, server));
    }

    /// <summary>Logs a failed request, or reads the file and copies its values under their keys.</summary>
    private void Finish(WebRequest request, string server)
    {
        if (request.Error is { } error)
        {
            Log.Write("ERROR: " + WithoutAddress(error, server));
        }
        else
        {
            var before = configValues.Count;
            Processjson(request.Text);
            // A file that cannot be read adds nothing, and then nothing stored is touched.
            if (configValues.Count == before) return;
        }
        foreach (var (position, key) in Keys)
        {
            if (position >= configValues.Count) break;
            Store.SetString(key, configValues[position]);
        }
    }

    /// <summary>Reads the file's values in their order; a file that does not have the expected form adds none.</summary>
    public void Processjson(string text)
    {
        var values = new List<string>();
        if (Read(text, values) is { } problem)
        {
            Log.Write($"The configuration file cannot be read: {problem}; the stored configuration is kept");
            return;
        }
        configValues.AddRange(values);
    }

    private static string? Read(string text, List<string> values)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e) { return "it is not JSON (" + e.Message.Split('.')[0] + ")"; }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            if (Member(root, "adsPrefferd", values) is { } p1) return p1;
            if (!root.TryGetProperty("adsInfo", out var info) || info.ValueKind != JsonValueKind.Array) return "\"adsInfo\" is not an array";
            foreach (var entry in info.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object) return "an entry of \"adsInfo\" is not an object";
                foreach (var name in EntryMembers)
                    if (Member(entry, name, values) is { } p2) return p2;
            }
            foreach (var name in LastMembers)
                if (Member(root, name, values) is { } p3) return p3;
        }
        return null;
    }

    /// <summary>Adds a member's text form: a string's characters, a number's digits as written, else its JSON text.</summary>
    private static string? Member(JsonElement obj, string name, List<string> values)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return $"\"{name}\" is missing";
        if (value.ValueKind != JsonValueKind.String)
        {
            values.Add(value.GetRawText());
            return null;
        }
        // A string holding half of a surrogate pair has no text form to store.
        try { values.Add(value.GetString()!); }
        catch (InvalidOperationException) { return $"\"{name}\" is not valid text"; }
        return null;
    }

    private static string Server()
    {
        var configured = Game.Current.Options.Settings?["ConfigServer"];
        return string.IsNullOrWhiteSpace(configured) ? DefaultServer : configured;
    }

    /// <summary>The server's address is a build setting and stays out of the log, also inside a transport message.</summary>
    private static string WithoutAddress(string error, string server)
    {
        if (!Uri.TryCreate(server, UriKind.Absolute, out var uri)) return error;
        return error.Replace(uri.Authority, "the configuration server").Replace(uri.Host, "the configuration server");
    }
}
