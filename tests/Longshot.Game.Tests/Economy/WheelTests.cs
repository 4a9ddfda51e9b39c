/*
 * Tests the prize wheel by itself: what each stopping angle pays and stamps, how long spins last,
 * and the bounds of the segment table. Open builds a small EconomyStage holding DailyBonus, the
 * wheel, its button, labels and popup, after which StopAt makes the wheel stop at a chosen angle
 * within a frame. Results are read from ProgressStore, the wheel's own state and the stage's log.
 * Stored values the wheel should start from go in through Open's before callback.
 */
using System.Numerics;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Economy;

public sealed class WheelTests : IDisposable
{
    /// <summary>
    /// Stays null in the tests that only query the segment table, which is why Dispose checks for
    /// it.
    /// </summary>
    private EconomyStage? _stage;
    private SpinningWheel _wheel = null!;
    private Button _spinButton = null!;
    private GameObject _popup = null!;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// The seed decides the random spin time drawn for the wheel, so a given seed repeats its
    /// result.
    /// </summary>
    private void Open(Action? before = null, int seed = ProcessState.DefaultSeed)
    {
        _stage = EconomyStage.Open((stage, scene, canvas) =>
        {
            DailyBonus bonus = EconomyStage.Add<DailyBonus>(canvas, "DailyBonus");
            bonus.time = EconomyStage.Add<Label>(canvas, "HourlyCountdown");
            bonus.hrstime = EconomyStage.Add<Label>(canvas, "WheelCountdown");
            _wheel = EconomyStage.Add<SpinningWheel>(canvas, "Wheel");
            _spinButton = EconomyStage.Add<Button>(canvas, "SpinButton");
            _spinButton.Bind(_wheel, nameof(SpinningWheel.SpinFunction));
            // The wheel needs the button's object as well, because it hides the button once a spin
            // has ended on a prize or on nothing.
            _wheel.Spinbutton = _spinButton.GameObject;
            _wheel.reward = EconomyStage.Add<Label>(canvas, "Reward");
            _popup = scene.CreateObject("Popup", canvas);
            _wheel.CashReward_Panel = _popup;
            _wheel.CashReward = EconomyStage.Add<Label>(_popup.Transform, "PopupMessage");
            // Starts hidden, so an active popup later proves that the wheel opened it.
            _popup.SetActive(false);
        }, before, seed);
    }

    /// <summary>Spins with one physics step of turning left from <paramref name="angle"/>, so it stops there.</summary>
    private void StopAt(float angle)
    {
        _wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // Replaces the 2 to 4 s drawn at opening; it must be set before the click, or the wheel
        // would turn on for seconds and end elsewhere.
        _wheel.timer = Time.FixedDeltaTime;
        Assert.True(_spinButton.Click());
        _stage!.Host.Frame();
    }

    [Theory]
    [InlineData(350f, 5)]
    [InlineData(5f, 5)]
    [InlineData(50f, 10)]
    [InlineData(110f, 15)]
    [InlineData(175f, 20)]
    [InlineData(240f, 25)]
    [InlineData(300f, 30)]
    public void Stop_OnAPayingSegment_PaysAndShowsThePopup(float angle, int pay)
    {
        // Starting from 100 shows that the prize is added to the balance and does not replace it.
        Open(() => ProgressStore.SetInt(ProgressKeys.Cash, 100));
        string before = ProgressStore.GetString(ProgressKeys.TimeHr);
        StopAt(angle);

        Assert.Equal(100 + pay, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(pay + "$", _wheel.reward!.Text);
        Assert.Equal($"You Have Been Rewarded {pay}$ Cash !!!", _wheel.CashReward!.Text);
        Assert.True(_popup.ActiveSelf);
        Assert.False(_spinButton.GameObject.ActiveSelf);
        Assert.False(_wheel.spin);
        Assert.False(DailyBonus.LetsSpin);
        Assert.Equal(250f, ProgressStore.GetFloat(ProgressKeys.SpinTimer));
        Assert.NotEqual(before, ProgressStore.GetString(ProgressKeys.TimeHr));
        Assert.Equal(1, _stage!.Log.Count("reward"));
    }

    [Theory]
    [InlineData(14.5f)] // the gap between segments 1 and 2
    [InlineData(35.5f)] // the gap between segments 2 and 3
    [InlineData(25f)] // segment 2
    [InlineData(140f)] // segment 6
    [InlineData(270f)] // segment 10
    public void Stop_OnSpinAgainOrAGap_KeepsTurningAndPaysNothing(float angle)
    {
        Open(() => ProgressStore.SetInt(ProgressKeys.Cash, 100));
        StopAt(angle);

        Assert.True(_wheel.spin);
        // The timer has been reloaded with the longer 4 to 6 s of a repeat turn.
        Assert.InRange(_wheel.timer, 4f, 6f);
        Assert.Equal(100, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.False(_popup.ActiveSelf);
        // Still 0 because nothing is stored until the wheel has really finished.
        Assert.Equal(0f, ProgressStore.GetFloat(ProgressKeys.SpinTimer));
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(330f)]
    public void Stop_OnNoPrize_RestampsTheWheelWithoutAPopup(float angle)
    {
        Open();
        StopAt(angle);
        Assert.False(_wheel.spin);
        Assert.False(_popup.ActiveSelf);
        Assert.False(_spinButton.GameObject.ActiveSelf);
        // The clock has not moved, so the new stamp equals the start time. A stop without a prize
        // uses up the wheel just as a paying one does.
        Assert.Equal(DateStamps.Format(EconomyStage.Start), ProgressStore.GetString(ProgressKeys.TimeHr));
        Assert.Equal(250f, ProgressStore.GetFloat(ProgressKeys.SpinTimer));
    }

    [Fact]
    public void Stop_OnSegment8_StampsPlayDateAndLeavesTheWheelAvailable()
    {
        // Twelve hours is past the eleven-hour wait, so the wheel is available from the start.
        string oldSpin = DateStamps.Format(EconomyStage.Start - TimeSpan.FromHours(12));
        Open(() => ProgressStore.SetString(ProgressKeys.TimeHr, oldSpin));
        Assert.True(DailyBonus.LetsSpin);
        // Moves the clock off the start time, so that a stamp written at the stop can be told from
        // one written at opening.
        _stage!.MoveClock(TimeSpan.FromMinutes(5));

        StopAt(200f);
        Assert.False(_popup.ActiveSelf);
        Assert.False(_spinButton.GameObject.ActiveSelf);
        // With the old stamp kept, the eleven hours still count as over, and the wheel can be spun
        // again.
        Assert.Equal(oldSpin, ProgressStore.GetString(ProgressKeys.TimeHr));
        Assert.Equal(DateStamps.Format(EconomyStage.Start + TimeSpan.FromMinutes(5)), ProgressStore.GetString(ProgressKeys.PlayDate));
        // the same frame's availability test has already opened it again
        Assert.True(DailyBonus.LetsSpin);
    }

    [Fact]
    public void SpinTimes_FirstTwoToFour_ThenFourToSix()
    {
        var first = new HashSet<float>();
        var later = new HashSet<float>();
        // Thirty seeds are enough for all three lengths to turn up; comparing whole sets also
        // catches a length outside the range.
        for (int seed = 0; seed < 30; seed++)
        {
            Open(seed: seed);
            first.Add(_wheel.timer);
            StopAt(25f); // spin again: evaluated, reloaded for the next turn
            later.Add(_wheel.timer);
            // Each pass opens a new stage over the field, so the old one has to be closed here.
            _stage!.Dispose();
        }
        Assert.Equal([2f, 3f, 4f], first.Order());
        Assert.Equal([4f, 5f, 6f], later.Order());
        // Leaves a live stage in the field for Dispose, since the last one from the loop is
        // already closed.
        Open();
    }

    [Fact]
    public void Spin_TurnsForItsTimerThenStops_SlowingDown()
    {
        Open();
        _wheel.timer = 3f;
        Assert.True(_spinButton.Click());
        var steps = new List<float>();
        float last = _wheel.Transform.LocalEulerAngles.Z;
        int frames = 0;
        // The first "reward" entry in the log marks the stop; the cap of 400 frames keeps a wheel
        // that never stops from hanging the test.
        while (_stage!.Log.Count("reward") == 0 && frames++ < 400)
        {
            _stage!.Host.Frame();
            float now = _wheel.Transform.LocalEulerAngles.Z;
            // Gives the signed change across the 360 wrap: from 350 to 10, -340 + 180 = -160
            // repeats to 200, and less 180 that is 20.
            steps.Add(Mathf.Repeat360(now - last + 180f) - 180f);
            last = now;
        }
        // 3 s of 20 ms steps at 60 frames a second
        Assert.True(frames is > 175 and < 185, $"stopped after {frames} frames");
        // Compares the distance turned in the first and the last half second, 30 frames each.
        Assert.True(steps.Take(30).Sum() > 4f * steps.TakeLast(30).Sum(), "the wheel slows down");
    }

    /// <summary>
    /// 14, 15 and 344 are bounds and count as outside, while 343.5 and 221.5 lie within gaps. A
    /// wheel stopped on any of them turns again.
    /// </summary>
    [Theory]
    [InlineData(14f)]
    [InlineData(15f)]
    [InlineData(344f)]
    [InlineData(343.5f)]
    [InlineData(221.5f)]
    public void Segments_BoundsAndGaps_BelongToNone(float angle) => Assert.Null(WheelSegments.At(angle));

    [Fact]
    public void Segments_TheTableGoesRoundInOrder()
    {
        Assert.Equal(Enumerable.Range(1, 12), WheelSegments.All.Select(s => s.Number));
        // Segment 1 runs from 344 through 0 to 14, so a plain from-to comparison would miss it.
        Assert.Equal(1, WheelSegments.At(0f)!.Number);
        Assert.Equal(8, WheelSegments.At(206f)!.Number);
    }
}
