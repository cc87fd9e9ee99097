using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Ads.Sample;

namespace Bricktown.Game.Ads;

/// <summary>
/// Privacy consent, one per play scene: on creation it asks the consent SDK whether consent is
/// needed and loads the form in the background; the menu asks it to show the form at each map
/// start, which it does only while the answer is still required. A new play scene asks again.
/// </summary>
public sealed class GDPR : Component
{
    public static GDPR? instance;

    public IConsentForm? consentFormCache;
    public IConsentSdk? sdk;

    public static bool HasLiveInstance =>
        instance is { } i && EngineObject.Exists(i) && Runtime.HasCurrent && i.GameObject.Runtime == Runtime.Current;

    protected override void Awake()
    {
        sdk = new SampleConsentSdk(GameObject.Runtime, SampleConsentSettings.Default);
        RequestConsendForm();
        instance = this;
    }

    public void RequestConsendForm()
    {
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = { AdsConfig.ConsentTestDeviceHashedId },
            },
        };
        sdk!.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(ConsentError? consentError)
    {
        // the answer may come after this scene has gone
        if (!EngineObject.Exists(this)) return;
        if (consentError != null)
        {
            GameObject.Runtime.Log.Error("consent information not updated: " + consentError.Message);
            return;
        }
        LoadConsentForm();
    }

    public void LoadConsentForm() => sdk!.LoadConsentForm(OnLoadConsentForm);

    public void OnLoadConsentForm(IConsentForm? consentForm, ConsentError? error)
    {
        if (!EngineObject.Exists(this)) return;
        if (error == null) consentFormCache = consentForm;
    }

    /// <summary>True from showing the form until the player has left it; the first lesson waits for it.</summary>
    public bool IsFormShowing { get; private set; }

    public void ShowConsendForm()
    {
        if (consentFormCache == null || sdk!.ConsentStatus != ConsentStatus.Required) return;
        IsFormShowing = true;
        consentFormCache.Show(OnShowForm);
    }

    public void OnShowForm(ConsentError? formError) => IsFormShowing = false;
}
