/*
 * Runs the gunman script frame by frame on a small stage and checks when he attacks, runs, turns
 * and fires, and when a mission counts as completed. StartFight builds the stage and plays one
 * frame with the player out of range; a test then moves the player or sets the score and steps
 * further frames. The attack flag, the score and the completed flag are static, so they carry over
 * between tests and have to be set or read with that in mind. Frames last 0.25 s, which makes the
 * countdown easy to follow by hand.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using static Longshot.Game.Tests.Characters.CharacterStage;

namespace Longshot.Game.Tests.Characters;

public class AttackersTests
{
    /// <summary>
    /// A copy's name is the template's with a suffix, so counting by this name leaves the template
    /// itself out.
    /// </summary>
    private const string BulletCopy = "EnemyRound(Clone)";

    /// <summary>
    /// The fields start as null and are filled in by StartFight, so a Fight is usable only once
    /// that method has returned it.
    /// </summary>
    private sealed class Fight
    {
        public HeadlessHost Host = null!;
        public GameObject Player = null!;
        public Attackers Gunman = null!;
        public GameObject Body = null!;

        public int Shots => CountNamed(BulletCopy);

        /// <summary>Puts the player on the x axis, <paramref name="d"/> from the gunman at the origin.</summary>
        public void PlayerAt(float d) => Player.Transform.Position = new Vector3(d, 0f, 0f);
    }

    /// <summary>
    /// The default distance of 100 is well beyond the longest shooting distance, 32, so the gunman
    /// begins out of range and the test decides on which frame he enters it.
    /// </summary>
    private static Fight StartFight(int sceneIndex = 50, float frame = 0.25f, float fireRate = 1f, float fireTimer = 0f,
        float playerDistance = 100f)
    {
        var f = new Fight();
        f.Host = Start(sceneIndex, frame, s =>
        {
            f.Player = AddPlayer(s, new Vector3(playerDistance, 0f, 0f));
            GameObject bullet = s.CreateTemplate("EnemyRound");
            bullet.AddComponent<EnemyBullet>();
            GameObject gunman = s.CreateObject("Gunman");
            f.Body = AddBody(s, "Body", parent: gunman.Transform);
            GameObject muzzle = s.CreateObject("Muzzle", new Vector3(0f, 1.5f, 0.5f), gunman.Transform);
            f.Gunman = gunman.AddComponent<Attackers>();
            f.Gunman.enemy = f.Body;
            f.Gunman.rayCastEmitter = muzzle.Transform;
            f.Gunman.bullet = bullet;
            f.Gunman.fireRate = fireRate;
            f.Gunman.fireTimer = fireTimer;
        });
        // After this frame distanceToShoot has its value, which tests read to place the player
        // exactly on the limit.
        f.Host.Frame();
        return f;
    }

    /// <summary>
    /// With five equally likely distances and 200 gunmen, the chance that one of them never turns
    /// up is about 5 × 0.8^200, far too small to make the test fail now and then.
    /// </summary>
    [Fact]
    public void DistanceToShoot_ManyGunmen_AreWholeNumbersFrom28To32BothIncluded()
    {
        var gunmen = new List<Attackers>();
        Start(50, 0.25f, s =>
        {
            AddPlayer(s, new Vector3(500f, 0f, 0f));
            for (int n = 0; n < 200; n++)
            {
                GameObject g = s.CreateObject("Gunman" + n);
                var a = g.AddComponent<Attackers>();
                a.enemy = AddBody(s, "Body" + n, parent: g.Transform);
                gunmen.Add(a);
            }
        }).Frame();

        Assert.Equal(new[] { 28f, 29f, 30f, 31f, 32f }, gunmen.Select(g => g.distanceToShoot).Distinct().Order());
    }

    [Fact]
    public void Gunman_PlayerAtExactlyTheShootingDistance_Attacks_AndJustBeyondRuns()
    {
        Fight f = StartFight();
        // Gunman and player differ only in x, so the distance comes out as exactly the number
        // given and the limit itself can be tested. It belongs to the shooting range.
        f.PlayerAt(f.Gunman.distanceToShoot);
        f.Host.Frame();
        Assert.True(Attackers.attack);
        Assert.Equal("FireGun", Clip(f.Body));
        Assert.Equal(f.Gunman.distanceToShoot, f.Gunman.distance);

        f.PlayerAt(f.Gunman.distanceToShoot + 0.01f);
        f.Host.Frame();
        Assert.False(Attackers.attack);
        Assert.Equal("RunForward", Clip(f.Body));
    }

    [Fact]
    public void Gunman_TurnsToFaceThePlayer_InBothStates()
    {
        // At 90 he is out of range and runs, at 10 he is in range and attacks, so the two halves
        // cover both states.
        Fight f = StartFight();
        f.Player.Transform.Position = new Vector3(0f, 0f, -90f);
        f.Host.Frame();
        Assert.True(Vector3.Distance(-Vector3.UnitZ, f.Body.Transform.Forward) < 1e-4f);

        f.Player.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Host.Frame();
        Assert.True(Vector3.Distance(Vector3.UnitX, f.Body.Transform.Forward) < 1e-4f);
    }

    /// <summary>
    /// In the second case the frame of entering does not count. The next three take 0.75 to 0.5,
    /// 0.25 and 0, and the shot falls on the third. These values are exact in binary, so zero is
    /// truly reached.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]     // a spent countdown fires on the frame after entering range
    [InlineData(0.75f, 3)]  // otherwise only once it has run down: three 0.25 s frames reach 0
    public void FirstShot_ComesOneFrameAfterEnteringRange_AndOnlyWhenTheCountdownHasRunOut(float fireTimer, int shotFrame)
    {
        Fight f = StartFight(fireRate: 2f, fireTimer: fireTimer);
        f.PlayerAt(10f);
        f.Host.Frame();
        Assert.True(Attackers.attack);
        Assert.Equal(0, f.Shots);

        for (int n = 1; n < shotFrame; n++)
        {
            f.Host.Frame();
            Assert.Equal(0, f.Shots);
        }
        f.Host.Frame();
        Assert.Equal(1, f.Shots);
        // The countdown is back at the full fire rate at the end of the frame that fired; nothing
        // of that frame is taken off it.
        Assert.Equal(2f, f.Gunman.fireTimer);
        GameObject shot = Live.Objects.Single(o => o.Name == BulletCopy);
        // The muzzle hangs from the gunman's object, not from the body. The body has turned
        // towards the player by now, yet the shot still starts at the muzzle's first position.
        Assert.Equal(new Vector3(0f, 1.5f, 0.5f), shot.Transform.Position);
    }

    [Fact]
    public void FireRate_InRange_ShotsRepeatEveryPeriod_WithoutCarryingTheOvershoot()
    {
        Fight f = StartFight(frame: 0.25f, fireRate: 0.6f);
        f.PlayerAt(10f);
        f.Host.Run(2); // enter range, first shot
        Assert.Equal(1, f.Shots);
        // 0.6 -> 0.35 -> 0.1 -> -0.15: the next shot three frames later, and the countdown is reset to a full 0.6.
        f.Host.Run(2);
        Assert.Equal(1, f.Shots);
        f.Host.Frame();
        Assert.Equal(2, f.Shots);
        // Had the overshoot of 0.15 been carried over, the countdown would stand at 0.45 here.
        Assert.Equal(0.6f, f.Gunman.fireTimer);
    }

    /// <summary>
    /// A change of range reaches the countdown one frame late in both directions. The frame of
    /// leaving still takes 1.5 to 1.25, and the frame of returning takes nothing off; only the one
    /// after it brings 1.
    /// </summary>
    [Fact]
    public void Countdown_OutOfRange_IsFrozen_AndResumesOnReturn()
    {
        Fight f = StartFight(fireRate: 5f, fireTimer: 2f);
        f.PlayerAt(10f);
        f.Host.Run(3); // enter, then two counted frames
        Assert.Equal(1.5f, f.Gunman.fireTimer);

        f.PlayerAt(80f);
        f.Host.Frame(); // the frame of leaving still counts: firing mode was set on the frame before
        Assert.Equal(1.25f, f.Gunman.fireTimer);
        f.Host.Run(10);
        Assert.Equal(1.25f, f.Gunman.fireTimer);
        Assert.Equal(0, f.Shots);

        f.PlayerAt(10f);
        f.Host.Frame();
        Assert.Equal(1.25f, f.Gunman.fireTimer);
        f.Host.Frame();
        Assert.Equal(1f, f.Gunman.fireTimer);
    }

    /// <summary>
    /// Each pair of rows encloses a scene's threshold: in scene 12 a score of 190 is too low and
    /// 200 is enough. Scenes 10 and 1 do not complete even at 1000.
    /// </summary>
    [Theory]
    [InlineData(12, 190, false)]
    [InlineData(12, 200, true)]
    [InlineData(11, 20, false)]
    [InlineData(11, 30, true)]
    [InlineData(9, 90, false)]
    [InlineData(9, 100, true)]
    [InlineData(14, 90, false)]
    [InlineData(14, 100, true)]
    [InlineData(18, 90, false)]
    [InlineData(18, 100, true)]
    [InlineData(10, 1000, false)]
    [InlineData(1, 1000, false)]
    public void CompletionCheck_PerScene_SetsCompletedFromItsThresholdOn(int sceneIndex, int score, bool completes)
    {
        Fight f = StartFight(sceneIndex);
        // Set after StartFight, because the frame played there may already have judged a score
        // left behind by an earlier test.
        GuiScript.completed = false;
        General.score = score;
        f.Host.Frame();
        Assert.Equal(completes, GuiScript.completed);
    }

    /// <summary>
    /// The check only ever raises the flag. A score of 10 is too low for scene 12, and a flag that
    /// was set elsewhere must survive it.
    /// </summary>
    [Fact]
    public void CompletionCheck_BelowThreshold_LeavesASetFlagAlone()
    {
        Fight f = StartFight(12);
        General.score = 10;
        GuiScript.completed = true;
        f.Host.Frame();
        Assert.True(GuiScript.completed);
    }

    /// <summary>
    /// The scene index is one above the mission number, so 11 is mission 10. Scene 12 is the
    /// control: the same stage, where the mover stays enabled.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void Mission10_GunmanKeepsHisPlace_ByDisablingTheMoverOfHisBody(int sceneIndex, bool moverEnabled)
    {
        Mover? mover = null;
        Start(sceneIndex, 0.25f, s =>
        {
            AddPlayer(s, new Vector3(100f, 0f, 0f));
            s.CreateObject("destination").Tag = "destination";
            GameObject g = s.CreateObject("Gunman");
            GameObject body = AddBody(s, "Body", parent: g.Transform);
            body.AddComponent<Longshot.Platform.Navigation.NavMeshAgent>();
            mover = body.AddComponent<Mover>();
            g.AddComponent<Attackers>().enemy = body;
        }).Frame();
        Assert.Equal(moverEnabled, mover!.Enabled);
    }

    /// <summary>
    /// The body has no Mover in this stage, so the step that disables it must cope with finding
    /// none. Reaching the attack shows that the script went on working afterwards.
    /// </summary>
    [Fact]
    public void Mission10_GunmanWithoutMover_StartsWithoutFault()
    {
        Fight f = StartFight(11);
        f.PlayerAt(10f);
        f.Host.Frame();
        Assert.True(Attackers.attack);
    }
}
