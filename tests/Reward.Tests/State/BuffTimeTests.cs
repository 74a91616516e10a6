/*
 * Checks the countdowns of BuffTimeMgr on a headless game: how they run, stop, get saved and come
 * back. Each test adds countdowns through Buffs, moves the harness time or the wall clock, and
 * reads the seconds left. InitWorking(false) plays a return after time away in the same game,
 * while Restart builds a new game on the same temporary folder, so what returns there has been
 * through the save file. Tests of either kind call SaveMgr first, as they need a saved state to
 * come back to.
 */
using Reward.State;

namespace Reward.Tests.State;

public sealed class BuffTimeTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("buffs-").FullName;
    private StateFixture fixture;

    public BuffTimeTests() => fixture = new StateFixture(dataDirectory);

    /// <summary>
    /// Fetched anew at each use, because the manager is replaced along with the game when Restart
    /// runs.
    /// </summary>
    private BuffTimeMgr Buffs => BuffTimeMgr.GetInstance();

    private string SavePath => Path.Combine(dataDirectory, BuffTimeMgr.FileName);

    public void Dispose()
    {
        fixture.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void A_second_add_lengthens_the_running_countdown_without_a_second_timer()
    {
        Buffs.AddBuffTime(BuffTimeEnum.WheelBuffRemain, 60);
        // The extra half second keeps the checks away from a tick boundary: ten whole seconds are
        // gone, 50 are left, and the second add makes 110.
        fixture.Harness.Advance(10.5f);
        Buffs.AddBuffTime(BuffTimeEnum.WheelBuffRemain, 60);

        Assert.Equal(110, Buffs.GetBuffItem(BuffTimeEnum.WheelBuffRemain)!.remainSeconds);
        Assert.Single(NTimerItem.timerDic);

        // 119.5 seconds have now passed in all, so 119 ticks are off the 120 added. A second timer
        // on the same countdown would have used it up long before.
        fixture.Harness.Advance(109f);
        Assert.Equal(1, Buffs.GetBuffItem(BuffTimeEnum.WheelBuffRemain)!.remainSeconds);
        Assert.False(Buffs.IsBuffClear(BuffTimeEnum.WheelBuffRemain));

        fixture.Harness.Advance(1f);
        Assert.Null(Buffs.GetBuffItem(BuffTimeEnum.WheelBuffRemain));
        Assert.True(Buffs.IsBuffClear(BuffTimeEnum.WheelBuffRemain));
        Assert.Empty(NTimerItem.timerDic);
    }

    [Fact]
    public void Time_away_is_capped_at_one_day_and_drops_the_countdowns_it_used_up()
    {
        Buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 200_000);
        Buffs.AddBuffTime(BuffTimeEnum.AdCooldDownSeconds, 90_000);
        Buffs.AddBuffTime(BuffTimeEnum.GDTAdCooldown, 50_000);
        Buffs.SaveMgr();

        // Two days are 172,800 seconds, but 86,400 at most are taken off: 200,000 leaves 113,600
        // and 90,000 leaves 3,600. The 50,000 are used up, so that item must be gone and not stay
        // with zero or less.
        fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromDays(2));
        Buffs.InitWorking(false);

        Assert.Equal(113_600, Buffs.GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds);
        Assert.Equal(3_600, Buffs.GetBuffItem(BuffTimeEnum.AdCooldDownSeconds)!.remainSeconds);
        Assert.Null(Buffs.GetBuffItem(BuffTimeEnum.GDTAdCooldown));
    }

    [Fact]
    public void A_clock_moved_back_while_away_takes_nothing_off()
    {
        Buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 300);
        Buffs.SaveMgr();

        // The time away comes out negative here. Subtracting it as it stands would add 30 days to
        // the countdown.
        fixture.Harness.Clock.ShiftWallClock(TimeSpan.FromDays(-30));
        Buffs.InitWorking(false);

        Assert.Equal(300, Buffs.GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds);
    }

    [Fact]
    public void Timers_stand_still_while_the_app_is_in_the_background()
    {
        Buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 100);
        fixture.Harness.Advance(5.5f);
        fixture.Game.NotifyPause(true);
        fixture.Harness.Advance(30f);
        Assert.Equal(95, Buffs.GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds);

        fixture.Game.NotifyPause(false);
        // Five whole seconds ran before the pause and two after it, so 93 are left. The 30 seconds
        // in between count for nothing, and the two halves do not join into another tick.
        fixture.Harness.Advance(2.5f);
        Assert.Equal(93, Buffs.GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds);
    }

    [Fact]
    public void The_timer_of_a_removed_countdown_leaves_a_later_one_of_the_same_kind_alone()
    {
        Buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 5);
        Buffs.RemoveBuffItem(BuffTimeEnum.SuppleSign);
        Buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 60);

        // Runs past the 5 seconds of the removed countdown. If its timer still acted on this kind,
        // the new item would lose seconds twice or vanish at the fifth.
        fixture.Harness.Advance(10.5f);

        Assert.Equal(50, Buffs.GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds);
    }

    [Fact]
    public void After_a_restart_the_saved_countdowns_return_but_the_wheel_buff_does_not()
    {
        Buffs.AddBuffTime(BuffTimeEnum.WheelBuffRemain, 500);
        Buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 300);
        Buffs.SaveMgr();
        Restart();

        Assert.Null(Buffs.GetBuffItem(BuffTimeEnum.WheelBuffRemain));
        var sign = Buffs.GetBuffItem(BuffTimeEnum.SuppleSign)!;
        Assert.Equal((BuffTimeEnum.SuppleSign, 300, 0), (sign.buffEnum, sign.remainSeconds, sign.level));
        Assert.Equal("LAST_LOGIN_TIME", Buffs.timeSaveKey);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    public static TheoryData<string> Corruptions => new() { "garbage", "empty", "truncated", "trailing", "huge count", "bad length", "foreign key" };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_corrupt_buff_file_gives_an_empty_manager_and_one_log_line(string corruption)
    {
        Buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 300);
        Buffs.SaveMgr();
        var bytes = File.ReadAllBytes(SavePath);
        // Each arm spoils a valid save in one way. The foreign key has 15 characters like the
        // LAST_LOGIN_TIME it replaces at the end, so the file keeps its length and just the key is
        // wrong. The last arm serves "huge count": it overwrites bytes 16 to 19 and leaves the
        // rest in place.
        File.WriteAllBytes(SavePath, corruption switch
        {
            "garbage" => [0xFF, 0x00, 0x13, 0x37, 0x42],
            "empty" => [],
            "truncated" => bytes[..^6],
            "trailing" => [.. bytes, 0],
            "bad length" => [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01],
            "foreign key" => [.. bytes[..^15], .. "IS_FIRST_LOGIN_"u8.ToArray()],
            _ => [.. bytes[..16], 0xFF, 0xFF, 0xFF, 0x7F, .. bytes[20..]],
        });
        Restart();

        // The manager is read before the log, so that the load has taken place by the time the
        // errors are counted.
        Assert.Empty(Buffs.itemList);
        Assert.Single(fixture.Errors, e => e.Contains(BuffTimeMgr.FileName));
    }

    [Fact]
    public void A_missing_buff_file_gives_an_empty_manager_quietly()
    {
        Assert.Empty(Buffs.itemList);
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// Ends the game and starts another on the same folder. The corruption test relies on the
    /// ending not saving, since a save would overwrite the spoiled file.
    /// </summary>
    private void Restart()
    {
        fixture.Dispose();
        fixture = new StateFixture(dataDirectory);
    }
}
