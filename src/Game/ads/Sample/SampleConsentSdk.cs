using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Ads.Sample;

/// <summary>How the local consent stand-in behaves; <see cref="Default"/> is what a new one takes, tests swap it.</summary>
public sealed class SampleConsentSettings
{
    public static SampleConsentSettings Default { get; set; } = new();

    public float UpdateSeconds { get; init; } = 0.3f;
    public float LoadSeconds { get; init; } = 0.4f;
    /// <summary>When set, the information update fails with this message.</summary>
    public string? UpdateError { get; init; }
    /// <summary>When set, the form load fails with this message.</summary>
    public string? FormError { get; init; }
}

/// <summary>
/// A local stand-in for the consent SDK. The player's answer is kept in the preferences; without
/// a readable answer, consent is required (the request names the European Economic Area). The
/// form is a dialog in the window: either answer is stored and ends the question, closing it
/// without one leaves it required.
/// </summary>
public sealed class SampleConsentSdk : IConsentSdk
{
    public const string ConsentAnswerKey = "consent_answer";
    public const int AnswerAgreed = 1, AnswerDeclined = 2;

    private readonly Runtime _rt;
    private readonly SampleConsentSettings _settings;
    private ConsentStatus _status = ConsentStatus.Unknown;

    public SampleConsentSdk(Runtime runtime, SampleConsentSettings settings)
    {
        _rt = runtime;
        _settings = settings;
    }

    public ConsentStatus ConsentStatus => _status;

    public static bool IsReadableAnswer(Engine.Content.Preferences prefs, out int answer)
    {
        answer = prefs.GetInt(ConsentAnswerKey, 0);
        return answer is AnswerAgreed or AnswerDeclined;
    }

    public void Update(ConsentRequestParameters request, Action<ConsentError?> onUpdated)
    {
        Tween.DelayedCall(_settings.UpdateSeconds, () =>
        {
            if (_settings.UpdateError != null)
            {
                onUpdated(new ConsentError(_settings.UpdateError));
                return;
            }
            var prefs = _rt.Prefs;
            if (IsReadableAnswer(prefs, out _)) _status = ConsentStatus.Obtained;
            else
            {
                if (prefs.HasKey(ConsentAnswerKey)) _rt.Log.Info("the stored consent answer is unreadable: asking again");
                var geography = request.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
                _status = geography == DebugGeography.NotEEA ? ConsentStatus.NotRequired : ConsentStatus.Required;
            }
            onUpdated(null);
        }, realTime: true);
    }

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> onLoaded)
    {
        Tween.DelayedCall(_settings.LoadSeconds, () =>
        {
            if (_settings.FormError != null) onLoaded(null, new ConsentError(_settings.FormError));
            else onLoaded(new Form(this), null);
        }, realTime: true);
    }

    internal void Answer(int answer)
    {
        _rt.Prefs.SetInt(ConsentAnswerKey, answer);
        _rt.Prefs.Flush();
        _status = ConsentStatus.Obtained;
        _rt.Log.Info(answer == AnswerAgreed ? "consent given" : "consent refused");
    }

    private sealed class Form : IConsentForm
    {
        private readonly SampleConsentSdk _sdk;
        private SampleConsentDialog? _dialog;

        public Form(SampleConsentSdk sdk) => _sdk = sdk;

        public void Show(Action<ConsentError?> onShown)
        {
            if (_dialog != null && EngineObject.Exists(_dialog) && _dialog.GameObject.ActiveSelf)
            {
                onShown(new ConsentError("the form is already showing"));
                return;
            }
            if (_dialog == null || !EngineObject.Exists(_dialog)) _dialog = SampleConsentDialog.Create();
            _sdk._rt.Log.Info("consent form shown");
            _dialog.Open(answer =>
            {
                if (answer != 0) _sdk.Answer(answer);
                onShown(null);
            });
        }
    }
}
