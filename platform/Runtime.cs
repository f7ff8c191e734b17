namespace PuzzleRooms.Platform;

public sealed class RuntimeOptions
{
    public required string DataRoot { get; init; }
    public required string AssetsRoot { get; init; }
    /// <summary>The operating system's UI language as a culture name ("ru-RU", "zh-Hans", "en").</summary>
    public string UiLanguage { get; init; } = System.Globalization.CultureInfo.CurrentUICulture.Name;
    public IAudioOut? Audio { get; init; }
    public bool EchoLog { get; init; } = true;
    /// <summary>Whether the data folder's writes wait for the disk; only a throwaway folder goes without.</summary>
    public bool DurableFiles { get; init; } = true;
    /// <summary>Seeds the game's random source, so a run can be played again draw for draw; none seeds it by the clock.</summary>
    public int? Seed { get; init; }
}

/// <summary>What every scene of the process shares: log and journal, data folder and store,
/// packaged assets, audio, the outside services and the application's own services.</summary>
public sealed class Runtime
{
    public const string StoreFileName = "progress.json";

    public Journal Journal { get; } = new();
    public Log Log { get; }
    public DataFolder Files { get; }
    public KeyValueStore Store { get; }
    public PackagedAssets Assets { get; }
    public IAudioOut Audio { get; set; }
    public LocalServices Services { get; }
    public IAdvertising Ads => Services;
    public IAnalytics Analytics => Services;
    public IReviewPrompt Review => Services;
    public IPushNotifications Push => Services;
    public ServiceSettings Settings { get; }

    public string UiLanguage { get; }
    /// <summary>The one random source of the game; tests put in their own.</summary>
    public Random Random { get; set; }
    public int FrameRateCap { get; set; } = 60;
    public bool QuitRequested { get; private set; }

    public Runtime(RuntimeOptions options)
    {
        Log = new Log(Journal, options.EchoLog);
        Files = new DataFolder(options.DataRoot, Log, carried: StoreFileName) { Durable = options.DurableFiles };
        Store = new KeyValueStore(Files, StoreFileName, Log);
        Assets = new PackagedAssets(options.AssetsRoot);
        Audio = options.Audio ?? new SilentAudio();
        Services = new LocalServices(Journal);
        Settings = ServiceSettings.Load(Assets, Log);
        UiLanguage = options.UiLanguage;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
    }

    /// <summary>Asks the application to quit; the host ends its loop and saves the store.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("quit requested");
    }

    /// <summary>The normal end of the game: the store is saved and the data folder's locks let go.</summary>
    public void Shutdown()
    {
        Store.Save();
        Files.Unlock();
        Files.Close();
    }
}
