using System.Reflection;

namespace Glimmerlot.Engine;

/// <summary>What a game instance is started with.</summary>
public sealed class GameOptions
{
    public required string DataDir { get; init; }
    public required string ScenesDir { get; init; }
    public required string AssetsDir { get; init; }
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = Array.Empty<Assembly>();
    public float FixedStep { get; init; } = TimeState.DefaultFixedStep;
    public double TargetPeriod { get; init; } = 1.0 / 60.0;
    public int? Seed { get; init; }
    public bool EchoLog { get; init; } = true;
    /// <summary>How long a web request may take, from sending it to the last byte of the body.</summary>
    public TimeSpan WebRequestTimeout { get; init; } = TimeSpan.FromSeconds(30);
    /// <summary>The game's build settings (ad keys, server addresses); never logged.</summary>
    public Microsoft.Extensions.Configuration.IConfiguration? Settings { get; init; }
    /// <summary>Makes the ad networks of a game on first use; without it the simulated networks get a plain look.</summary>
    public Func<Game, Ads.AdNetworks>? AdNetworks { get; init; }
}

/// <summary>The one random generator of the game; tests can seed it.</summary>
public sealed class GameRandom
{
    private readonly Random _random;

    public GameRandom(int? seed) => _random = seed is int s ? new Random(s) : new Random();

    /// <summary>A whole number from min (included) to max (excluded); max itself when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();
}
