/*
 * Checks when the analytics manager passes events on, and in which form each of its two services
 * receives them. The rig supplies the saved data, the manager and both services; a test sets the
 * saved state, initialises the manager, answers the primary service's dependency check by hand and
 * then logs events. Closing the rig returns the lines of both logs as parsed JSON, so it comes
 * after the last event. Events pass only when the saved tutorial kind is not 0 and the check has
 * answered that the service is available.
 */
using System.Text.Json;
using Kivo.Analytics;
using Kivo.Device.Analytics;
using Catalogue = Kivo.Analytics.Param;

namespace Kivo.Game.Tests.Analytics;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// One parameter for each type of value, so that a single event can cover the four conversions.
    /// </summary>
    private static readonly ParamBool sFlag = Catalogue.Junk_Exist;
    private static readonly ParamInt sCount = Catalogue.Get_Coin;
    private static readonly ParamFloat sSeconds = Catalogue.App_Boot_Time;
    private static readonly ParamString sKind = Catalogue.Race_Tortoise_Kind;

    [Fact]
    public void Nothing_is_logged_before_the_terms_are_accepted_and_afterwards_both_logs_carry_the_account_id()
    {
        using var rig = new AnalyticsRig();
        rig.Save.SetServerAccountId("acc-42");
        rig.Manager.Initialize();
        rig.Primary.Answer(DependencyStatus.Available);
        // The check has passed but no agreement is saved, so this event is dropped; the single
        // entry expected in each log below proves it.
        rig.Manager.LogEvent(Event.Carrot_Scene_End);

        // The first-boot agreement, then the new account.
        rig.Save.SetCurtTutorialKind(1);
        // The saved kind has to come first, since it is what marks the player as having agreed.
        rig.Manager.SetAnalyticsEnabled();
        // Hands the saved account id to both services; the event logged after it carries that id
        // as its user.
        rig.Manager.SetPlayerId();
        rig.Manager.LogEvent(Event.Result_Scene_End, sFlag, true);

        var (primary, secondary) = rig.Close();
        var p = Assert.Single(primary);
        var s = Assert.Single(secondary);
        Assert.Equal("result_scene_end", p.GetProperty("event").GetString());
        Assert.Equal("result_scene_end", s.GetProperty("event").GetString());
        Assert.Equal("acc-42", p.GetProperty("user").GetString());
        Assert.Equal("acc-42", s.GetProperty("user").GetString());
    }

    [Fact]
    public void Each_service_gets_its_own_form_of_every_value_under_the_same_keys_in_order()
    {
        using var rig = new AnalyticsRig();
        rig.Save.SetCurtTutorialKind(5);
        rig.Manager.Initialize();
        rig.Primary.Answer(DependencyStatus.Available);

        // Parameters and values alternate, and both logs must keep the keys that belong to them.
        rig.Manager.LogEvent(Event.Home_JunkBonus_Junk_Get, sFlag, true, sCount, -5, sSeconds, 1.5f, sKind, "Lion");
        rig.Manager.LogEvent(Event.Other_Ntf_All_Cancel);

        var (primary, secondary) = rig.Close();
        var pars = primary[0].GetProperty("params").EnumerateArray().ToList();
        Assert.Equal(["junk_exist", "get_coin", "app_boot_time", "race_tortoise_kind"], pars.Select(x => x.GetProperty("key").GetString()));
        // The primary log has no truth value, so true becomes the integer 1, and the float is
        // written as a double. 1.5 has an exact binary form, so comparing for equality works.
        Assert.Equal(1, pars[0].GetProperty("int").GetInt64());
        Assert.Equal(-5, pars[1].GetProperty("int").GetInt64());
        Assert.Equal(1.5, pars[2].GetProperty("double").GetDouble());
        Assert.Equal("Lion", pars[3].GetProperty("text").GetString());

        // The secondary log keeps one object with the keys as its property names, and there true
        // stays a truth value.
        var data = secondary[0].GetProperty("data");
        Assert.Equal(JsonValueKind.True, data.GetProperty("junk_exist").ValueKind);
        Assert.Equal(-5, data.GetProperty("get_coin").GetInt32());
        Assert.Equal(1.5f, data.GetProperty("app_boot_time").GetSingle());
        Assert.Equal("Lion", data.GetProperty("race_tortoise_kind").GetString());

        Assert.Equal("other_ntf_all_cancel", primary[1].GetProperty("event").GetString());
        // An event without parameters still has its list and its object, both empty, so a reader
        // need not expect them to be absent.
        Assert.Empty(primary[1].GetProperty("params").EnumerateArray());
        Assert.Empty(secondary[1].GetProperty("data").EnumerateObject());
    }

    /// <summary>
    /// The first row fails on the agreement alone and the next two on the check alone; only the
    /// last meets both conditions.
    /// </summary>
    [Theory]
    [InlineData(0, DependencyStatus.Available, false)]
    [InlineData(3, DependencyStatus.Missing, false)]
    [InlineData(3, DependencyStatus.Disabled, false)]
    [InlineData(3, DependencyStatus.Available, true)]
    public void The_gate_opens_only_for_an_agreed_player_whose_check_passed(int tutorialKind, DependencyStatus answer, bool sent)
    {
        using var rig = new AnalyticsRig();
        rig.Save.SetCurtTutorialKind(tutorialKind);
        rig.Manager.Initialize();
        rig.Primary.Answer(answer);
        rig.Manager.SetAnalyticsEnabled();

        rig.Manager.LogEvent(Event.Home_JunkBonus_Fill);

        var (primary, secondary) = rig.Close();
        Assert.Equal(sent ? 1 : 0, primary.Count);
        Assert.Equal(sent ? 1 : 0, secondary.Count);
        Assert.Equal(!sent, rig.Manager.IsCannotSendEvent());
        // Collecting is on in all four rows, also where nothing is sent: the switch of a service
        // and the gate of the manager are separate, and only the gate holds events back.
        Assert.True(rig.PrimaryService.IsCollecting);
        Assert.True(rig.SecondaryService.IsCollecting);
    }

    [Fact]
    public void An_event_reported_while_the_check_is_pending_is_lost_for_good()
    {
        using var rig = new AnalyticsRig();
        rig.Save.SetCurtTutorialKind(3);
        rig.Manager.Initialize();

        // The player has agreed, but the check has not answered yet. The event is not kept for
        // later, so only the one logged after the answer arrives.
        rig.Manager.LogEvent(Event.Other_Boot_Launch, sCount, 1);
        rig.Primary.Answer(DependencyStatus.Available);
        rig.Manager.LogEvent(Event.Other_App_Close, sSeconds, 2f);

        var (primary, _) = rig.Close();
        Assert.Equal(["other_app_close"], primary.Select(e => e.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_returning_player_is_set_up_when_the_check_answers()
    {
        using var rig = new AnalyticsRig();
        rig.Save.SetCurtTutorialKind(4);
        rig.Save.SetServerAccountId("acc-7");
        rig.Save.SetNotificationOn(true);
        rig.Manager.Initialize();
        // For a player who agreed earlier, the secondary service is set up at once, while the
        // primary one has to wait for its check.
        Assert.True(rig.SecondaryService.IsInitialized);
        Assert.False(rig.PrimaryService.IsCollecting);

        // The answer alone completes the setup, with no call to SetAnalyticsEnabled: it starts
        // collecting and passes on the account id, the notification setting and the session
        // timeout.
        rig.Primary.Answer(DependencyStatus.Available);

        Assert.True(rig.PrimaryService.IsCollecting);
        Assert.Equal("acc-7", rig.PrimaryService.UserId);
        Assert.Equal("acc-7", rig.SecondaryService.UserId);
        Assert.Equal("true", rig.PrimaryService.GetUserProperty("notification_is_on"));
        Assert.Equal(TimeSpan.FromMinutes(10), rig.Primary.SessionTimeout);
    }

    [Fact]
    public void The_user_property_follows_the_saved_setting_and_an_empty_account_sets_no_user_id()
    {
        using var rig = new AnalyticsRig();
        rig.Save.SetCurtTutorialKind(4);
        rig.Save.SetServerAccountId("");
        rig.Manager.Initialize();
        rig.Primary.Answer(DependencyStatus.Available);

        rig.Save.SetNotificationOn(false);
        // The argument says true but the saved setting says false, and the saved one wins.
        rig.Manager.SetUserPropertyNotification(true);

        Assert.Equal("false", rig.PrimaryService.GetUserProperty("notification_is_on"));
        // With an empty account id the user stays null in both services and is not set to an empty
        // text.
        Assert.Null(rig.PrimaryService.UserId);
        Assert.Null(rig.SecondaryService.UserId);
    }

    [Fact]
    public void Before_the_agreement_the_engine_analytics_stay_off()
    {
        using var rig = new AnalyticsRig();
        rig.Manager.Initialize();
        rig.Primary.Answer(DependencyStatus.Available);

        // The check has passed, but no tutorial kind was saved, so the answer sets nothing up and
        // tracking stays limited.
        Assert.False(rig.SecondaryService.IsCollecting);
        Assert.False(rig.SecondaryService.IsInitialized);
        Assert.True(rig.SecondaryService.IsTrackingLimited);
        Assert.Null(rig.PrimaryService.UserId);
    }

    [Fact]
    public void A_broken_text_value_still_leaves_every_line_readable()
    {
        using var rig = new AnalyticsRig();
        rig.Save.SetCurtTutorialKind(2);
        rig.Manager.Initialize();
        rig.Primary.Answer(DependencyStatus.Available);

        rig.Manager.LogEvent(Event.Server_OtherError, Catalogue.ServerError_Str, "broken \uD800 text");
        // A second, ordinary event shows that both logs carry on after the broken text.
        rig.Manager.LogEvent(Event.Carrot_Scene_End);

        var (primary, secondary) = rig.Close();
        Assert.Equal(["server_othererror", "carrot_scene_end"], primary.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(["server_othererror", "carrot_scene_end"], secondary.Select(e => e.GetProperty("event").GetString()));
    }
}
