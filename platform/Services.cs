namespace PuzzleRooms.Platform;

public interface IAdvertising
{
    void SetConsent(string category, string key, string value);
    void Initialize(string gameId);
    bool IsReady(string placement);
    void Show(string placement);
}

public interface IAnalytics
{
    /// <summary>Checks the service's dependencies; the answer ("available" or another status)
    /// may come on another thread.</summary>
    void CheckDependencies(Action<string> answer);
    void CustomEvent(string name, string parameter, int value);
    void CustomEvent(string name, string parameter, string value);
    void LevelUp(string character, int level);
}

public interface IReviewPrompt
{
    /// <summary>Asks the store for a review flow; the answer is null when one is ready, or the
    /// name of the error code.</summary>
    void RequestReview(Action<string?> answer);
    /// <summary>Shows the flow the last request made ready; <paramref name="done"/> runs when it ends.</summary>
    void LaunchReview(Action done);
}

public interface IPushNotifications
{
    void Initialize(string applicationId, bool verboseLog, bool visualAlerts, Action<string> opened,
        bool autoPrompt, bool inAppLinks, string foregroundDisplay);
    void PromptForPermission(Action<bool> answer);
}

/// <summary>The outside services of a phone build. On the desktop they are stand-ins that only
/// write what they were asked into the journal: no network, no identifiers of their own.</summary>
public sealed class LocalServices(Journal journal) : IAdvertising, IAnalytics, IReviewPrompt, IPushNotifications
{
    void Note(string name, string detail) => journal.Add(JournalKind.Service, name, detail);

    public void SetConsent(string category, string key, string value) => Note("Ads.SetConsent", $"{category} {key}={value}");
    public void Initialize(string gameId) => Note("Ads.Initialize", gameId);
    public bool IsReady(string placement) { Note("Ads.IsReady", placement); return false; }
    public void Show(string placement) => Note("Ads.Show", placement);

    public void CheckDependencies(Action<string> answer) { Note("Analytics.CheckDependencies", ""); answer("available"); }
    public void CustomEvent(string name, string parameter, int value) => Note("Analytics.Event", $"{name} {parameter}={value}");
    public void CustomEvent(string name, string parameter, string value) => Note("Analytics.Event", $"{name} {parameter}={value}");
    public void LevelUp(string character, int level) => Note("Analytics.LevelUp", $"{character} {level}");

    // There is no store on the desktop: every request fails the way an unsupported device does.
    public void RequestReview(Action<string?> answer) { Note("Review.Request", ""); answer("NotSupported"); }
    public void LaunchReview(Action done) { Note("Review.Launch", ""); done(); }

    public void Initialize(string applicationId, bool verboseLog, bool visualAlerts, Action<string> opened,
        bool autoPrompt, bool inAppLinks, string foregroundDisplay) =>
        Note("Push.Initialize", $"{applicationId} verbose={verboseLog} alerts={visualAlerts} autoPrompt={autoPrompt} links={inAppLinks} display={foregroundDisplay}");
    public void PromptForPermission(Action<bool> answer) { Note("Push.Prompt", ""); answer(false); }
}
