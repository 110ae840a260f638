/*
 * Pins down three small rules by calling static methods directly, without booting a scene: how the
 * contact address is filled in, what the age check makes of dates and purchase counts, and when a
 * backup is allowed after a hand-off. Times are passed in, so no result depends on today's date.
 */
using Kivo.Module.Option;
using Kivo.Scn.AgeVerification;

namespace Kivo.Game.Tests.Scenes.Options;

/// <summary>The contact address, the age question's month and the wait for a backup after a hand-off.</summary>
public sealed class OptionRuleTests
{
    [Fact]
    public void Every_detail_in_the_contact_address_is_percent_encoded()
    {
        var address = InquiryWindow.ContactAddress("page:Contact?id={0}&model={1}&os={2}&osver={3}&app={4}", "AB12", "Tab & Co", "Desktop", "6.1 (x86)", "1.0.0+a=b");

        // A bare & in the model would begin a new query parameter, and a bare + can be read as a
        // space.
        Assert.Equal("page:Contact?id=AB12&model=Tab%20%26%20Co&os=Desktop&osver=6.1%20%28x86%29&app=1.0.0%2Ba%3Db", address);
    }

    /// <summary>
    /// With nine hours added, 16:00 UTC on 31 May is 01:00 on 1 June, the month of localNow; in UTC
    /// it is still May. An unreadable or empty date counts as no answer.
    /// </summary>
    [Theory]
    [InlineData("2026-05-31 16:00:00", "Tokyo Standard Time", true)]
    [InlineData("2026-05-31 16:00:00", "UTC", false)]
    [InlineData("2026-06-01 00:00:00", "UTC", true)]
    [InlineData("not a date", "UTC", false)]
    [InlineData("", "UTC", false)]
    public void An_under_twenty_answer_counts_for_the_local_month_it_was_given_in(string savedUtc, string zone, bool sameMonth)
    {
        var tz = zone == "UTC" ? TimeZoneInfo.Utc : TimeZoneInfo.CreateCustomTimeZone(zone, TimeSpan.FromHours(9), zone, zone);
        var localNow = new DateTime(2026, 6, 15, 12, 0, 0);

        Assert.Equal(sameMonth, AgeVerificationManager.IsAnsweredThisMonth(savedUtc, localNow, tz));
    }

    [Fact]
    public void A_month_bought_past_its_limit_shows_nothing_left_rather_than_less_than_nothing() =>
        Assert.Equal(0, AgeVerificationManager.GetRestPurchaseCount(2500));

    [Fact]
    public void A_walk_that_came_by_hand_off_may_be_backed_up_a_full_day_later_and_not_a_second_sooner()
    {
        var handoff = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

        Assert.True(Backup.IsBackupAllowedAfterHandoff(handoff, handoff.AddHours(24)));
        Assert.False(Backup.IsBackupAllowedAfterHandoff(handoff, handoff.AddHours(24).AddSeconds(-1)));
    }
}
