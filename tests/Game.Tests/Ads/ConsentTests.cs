/*
 * Drives the consent question through the game's own menu: each test builds an AdsFixture, starts
 * city 1 and checks whether the dialog object is shown. Results are read from the dialog, from the
 * preference under ConsentAnswerKey and from the static GDPR.instance, so form, storage and status
 * are checked together. The starting point is set through the fixture's arguments: beforeLoad
 * writes preferences before the scene loads, and consent scripts a failing update or form.
 * Preferences outlast a scene reload, which is how a stored answer is seen to keep the question
 * away.
 */
using Bricktown.Engine.Content;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Ads;

public class ConsentTests
{
    private const string Dialog = "ConsentDialog";

    /// <summary>Starts city 1 from the menu once the form has had time to load.</summary>
    private static void StartCity(AdsFixture f)
    {
        f.Ui.PassOpeningCover();
        f.Ui.ButtonOf("StartMap1").Click();
        f.Host.Step();
    }

    private static void ReloadPlayScene(AdsFixture f)
    {
        f.Rt.Scenes.LoadScene(GameConfig1.playGameSceneName);
        f.Host.Step(2);
    }

    [Theory]
    [InlineData("ConsentAcceptButton", SampleConsentSdk.AnswerAgreed)]
    [InlineData("ConsentDeclineButton", SampleConsentSdk.AnswerDeclined)]
    public void A_fresh_profile_is_asked_at_its_first_city_and_either_answer_is_stored_and_ends_the_question(string button, int answer)
    {
        using var f = new AdsFixture();
        Assert.False(f.Rt.Prefs.HasKey(SampleConsentSdk.ConsentAnswerKey));
        StartCity(f);
        Assert.True(f.Shown(Dialog));
        Assert.Equal(ConsentStatus.Required, GDPR.instance!.sdk!.ConsentStatus);

        f.Tap(button);
        Assert.False(f.Shown(Dialog));
        Assert.Equal(answer, f.Rt.Prefs.GetInt(SampleConsentSdk.ConsentAnswerKey));
        Assert.Equal(ConsentStatus.Obtained, GDPR.instance!.sdk!.ConsentStatus);

        ReloadPlayScene(f);
        StartCity(f);
        Assert.False(f.Shown(Dialog));
        // The log count spans both city starts, so 1 proves that the second start did not ask at
        // all, not merely that the dialog was gone again.
        Assert.Equal(1, f.LogCount("consent form shown"));
    }

    [Fact]
    public void Closing_the_form_without_an_answer_asks_again_after_the_next_reload_only()
    {
        using var f = new AdsFixture();
        StartCity(f);
        f.Tap("ConsentCloseButton");
        Assert.False(f.Shown(Dialog));
        Assert.False(f.Rt.Prefs.HasKey(SampleConsentSdk.ConsentAnswerKey));

        // the menu is gone for this scene; asking the component again still shows it while required
        GDPR.instance!.ShowConsendForm();
        Assert.True(f.Shown(Dialog));
        f.Tap("ConsentCloseButton");

        ReloadPlayScene(f);
        StartCity(f);
        Assert.True(f.Shown(Dialog));
    }

    [Fact]
    public void A_city_started_before_the_form_has_loaded_shows_none_in_that_scene()
    {
        using var f = new AdsFixture();
        // The click comes without passing the opening cover, so the form has not arrived yet. The
        // three seconds after it let the form reach the cache, which shows that a late load does
        // not open the dialog by itself.
        f.Ui.ButtonOf("StartMap1").Click();
        f.Host.StepSeconds(3f);
        Assert.False(f.Shown(Dialog));
        Assert.NotNull(GDPR.instance!.consentFormCache);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void A_stored_answer_that_cannot_be_read_means_asking_again(int stored, bool asked)
    {
        // 1 and 2 are accepted as answers. 7 and -1 are not, so each brings the dialog back and
        // leaves exactly one log line.
        using var f = new AdsFixture(beforeLoad: ui => ui.Rt.Prefs.SetInt(SampleConsentSdk.ConsentAnswerKey, stored));
        StartCity(f);
        Assert.Equal(asked, f.Shown(Dialog));
        Assert.Equal(asked ? 1 : 0, f.LogCount("the stored consent answer is unreadable"));
    }

    [Fact]
    public void An_answer_stored_with_the_wrong_type_is_asked_again()
    {
        // As an int, 1 would count as an answer; here only the stored type differs, and that is
        // enough to ask again.
        using var f = new AdsFixture(beforeLoad: ui => ui.Rt.Prefs.SetFloat(SampleConsentSdk.ConsentAnswerKey, 1f));
        StartCity(f);
        Assert.True(f.Shown(Dialog));
    }

    [Fact]
    public void A_failed_information_update_is_logged_as_an_error_and_no_form_is_ever_shown()
    {
        using var f = new AdsFixture(consent: new SampleConsentSettings { UpdateError = "no answer from the consent service" });
        StartCity(f);
        Assert.False(f.Shown(Dialog));
        Assert.Null(GDPR.instance!.consentFormCache);
        Assert.True(f.Rt.Log.Contains("consent information not updated: no answer from the consent service", LogLevel.Error));
    }

    [Fact]
    public void A_failed_form_load_is_silent_and_shows_nothing()
    {
        using var f = new AdsFixture(consent: new SampleConsentSettings { FormError = "form unavailable" });
        StartCity(f);
        Assert.False(f.Shown(Dialog));
        // Unlike a failed information update, a failed form load must leave no error in the log.
        Assert.Equal(0, f.Rt.Log.ErrorCount);
    }
}
