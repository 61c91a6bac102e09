/*
 * Follows the consent answer from the dialog to the store, the consent service, the ad holder and
 * the profile page's panel. Most of it runs on a HomeWorld whose stored answer is chosen before
 * the start, with AdSponsorTests.Kept reaching the dialog and the service. The last test puts an
 * AdConsent panel on a ScriptedConsent instead, so that it can set statuses directly. A new start
 * is played by building a second world from the first one's saved answer.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Home;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Services;

/// <summary>Consent to sponsor cards: asked on the first run over the home, the answer kept in the
/// save, asked again after a reset; and the profile page's privacy panel.</summary>
[Collection("GameGlobals")]
public sealed class ConsentTests
{
    /// <summary>
    /// Both answers settle the question and give the status Obtained; only Accept lets a card load.
    /// </summary>
    [Theory]
    [InlineData("Accept", ConsentService.Accepted, true)]
    [InlineData("Decline", ConsentService.Declined, false)]
    public void The_first_run_asks_over_the_home_and_keeps_the_answer(string press, string stored, bool cardsLoad)
    {
        using var world = FirstRun();
        var dialog = AdSponsorTests.Kept<ConsentDialog>(world);
        var consent = AdSponsorTests.Kept<IConsentService>(world);
        Assert.False(dialog.IsShowing, "the home shows before the question");
        // The question comes about two seconds after the home, so it is checked on both sides of
        // that delay.
        world.RealSeconds(2.1f);
        Assert.True(dialog.IsShowing);
        Assert.Equal(ConsentStatus.Required, consent.Status);
        // Longer than the three seconds a card may take, so a request made too early would have
        // reached the log.
        world.RealSeconds(5f);
        Assert.False(world.Runtime.Log.Contains("sponsor card"), "no card is asked for before the answer");

        world.Press(Control(dialog.canvas, press));
        // Gives an allowed card its full loading time, so a missing card after Decline is not just
        // a late one.
        world.RealSeconds(3.1f);

        Assert.False(dialog.IsShowing);
        Assert.Equal(stored, world.Store.GetString(SaveKeys.SponsorConsent, ""));
        Assert.Equal(ConsentStatus.Obtained, consent.Status);
        Assert.Equal(PrivacyOptionsRequirement.Required, consent.PrivacyOptions);
        Assert.Equal(cardsLoad, AdSponsorTests.Kept<AdMob>(world).CheckAdLoaded());
    }

    [Fact]
    public void A_stored_answer_is_not_asked_again_until_it_is_reset_from_the_profile_page()
    {
        string saved;
        // The first world is disposed at the end of this block, before the next one starts,
        // because worlds share static game state.
        using (var world = new HomeWorld(store => store.SetString(SaveKeys.SponsorConsent, ConsentService.Accepted)))
        {
            world.RealSeconds(3f);
            Assert.False(AdSponsorTests.Kept<ConsentDialog>(world).IsShowing);
            world.OpenPage(HomeControll.ProfilePage);
            var panel = world.Find<AdConsent>();
            Assert.True(panel.privacyButton!.Interactable);

            // The reset must lock the privacy button and change the text at once, without the page
            // being opened again.
            world.Press(Control(panel.GameObject, "Reset consent"));

            Assert.False(panel.privacyButton.Interactable);
            Assert.Equal(AdConsent.ResetText, panel.answerText!.Value);
            // The fallback differs from what a first run stores, so a missing key is not mistaken
            // for a reset answer.
            saved = world.Store.GetString(SaveKeys.SponsorConsent, "-");
        }
        using var next = new HomeWorld(store => store.SetString(SaveKeys.SponsorConsent, saved));
        // The same delay as on a first run, which shows that the reset answer counts as no answer.
        next.RealSeconds(2.1f);
        Assert.True(AdSponsorTests.Kept<ConsentDialog>(next).IsShowing, "the next start asks again");
    }

    [Fact]
    public void The_privacy_button_opens_the_same_question_and_its_answer_shows_on_the_panel()
    {
        using var world = new HomeWorld(store => store.SetString(SaveKeys.SponsorConsent, ConsentService.Accepted));
        world.OpenPage(HomeControll.ProfilePage);
        var panel = world.Find<AdConsent>();
        Assert.Equal("Sponsor cards: on", panel.answerText!.Value);
        var dialog = AdSponsorTests.Kept<ConsentDialog>(world);

        world.Press(panel.privacyButton!);
        Assert.True(dialog.IsShowing);
        // The panel stays open under the dialog, so its text has to follow the answer without
        // being shown again.
        world.Press(Control(dialog.canvas, "Decline"));

        Assert.Equal(ConsentService.Declined, world.Store.GetString(SaveKeys.SponsorConsent, ""));
        Assert.Equal("Sponsor cards: off", panel.answerText.Value);
    }

    /// <summary>
    /// The notice is hidden for NotRequired alone, so Undetermined still shows it. The button is
    /// enabled for Required alone, so Undetermined leaves it locked.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.NotRequired, PrivacyOptionsRequirement.NotRequired, false, false)]
    [InlineData(ConsentStatus.Required, PrivacyOptionsRequirement.NotRequired, true, false)]
    [InlineData(ConsentStatus.Obtained, PrivacyOptionsRequirement.Required, true, true)]
    [InlineData(ConsentStatus.Undetermined, PrivacyOptionsRequirement.Undetermined, true, false)]
    public void Each_time_the_panel_shows_it_hides_the_notice_where_consent_is_not_required_and_enables_privacy_only_when_required(
        ConsentStatus status, PrivacyOptionsRequirement privacy, bool notice, bool enabled)
    {
        using var world = new BattleWorld();
        var consent = new ScriptedConsent();
        var panelObject = world.Scene.CreateObject("Privacy");
        // Kept inactive while its fields are filled, so the panel is not shown before it has its
        // service, notice and button.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<AdConsent>();
        panel.consentController = consent;
        panel.consentFrame = world.Scene.CreateObject("Notice");
        panel.privacyButton = world.Scene.CreateObject("Privacy options").AddComponent<Button>();
        panelObject.SetActive(true);
        // Changed after the first showing, which saw Obtained and Required. Only a panel that
        // reads the service again when it is next shown gives the expected result.
        consent.Status = status;
        consent.PrivacyOptions = privacy;

        panelObject.SetActive(false);
        panelObject.SetActive(true);

        Assert.Equal(notice, panel.consentFrame.ActiveSelf);
        Assert.Equal(enabled, panel.privacyButton.Interactable);
        // The status is logged at each showing, so the last line must carry the new one.
        Assert.Equal("consent status " + status, world.Runtime.Log.Lines[^1]);
        // Called directly, not through the button, so the calls reach the service even in the rows
        // where the button is locked.
        panel.PrivacyButton();
        panel.ResetButton();
        Assert.Equal((1, 1), (consent.FormsOpened, consent.Resets));
    }

    /// <summary>The home of a first run: no answer stored yet.</summary>
    private static HomeWorld FirstRun() => new(store => store.SetString(SaveKeys.SponsorConsent, ""));

    /// <summary>
    /// Finds a button by its object's name, hidden ones included. Single throws if the name is
    /// missing or occurs twice under the root, so names must be unique there.
    /// </summary>
    private static Button Control(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.GameObject.Name == name);
    }
}
