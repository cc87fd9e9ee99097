namespace Bricktown.Game.Ads;

/// <summary>Whether the player must answer the consent form, as the consent SDK sees it.</summary>
public enum ConsentStatus { Unknown = 0, NotRequired = 1, Required = 2, Obtained = 3 }

public enum DebugGeography { Disabled, EEA, NotEEA }

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }
    public List<string> TestDeviceHashedIds { get; init; } = new();
}

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}

public sealed record ConsentError(string Message);

public interface IConsentForm
{
    /// <summary>Puts the form up; the completion runs when the player has left it.</summary>
    void Show(Action<ConsentError?> onShown);
}

/// <summary>The user-messaging SDK as the consent component uses it. Completions come on the main thread.</summary>
public interface IConsentSdk
{
    void Update(ConsentRequestParameters request, Action<ConsentError?> onUpdated);
    ConsentStatus ConsentStatus { get; }
    void LoadConsentForm(Action<IConsentForm?, ConsentError?> onLoaded);
}
