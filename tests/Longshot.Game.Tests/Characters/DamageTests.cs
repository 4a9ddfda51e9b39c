/*
 * Exercises how characters and barrels lose health and die, and what a death sets off: a body,
 * points, the completion path and removal. LevelWith builds a level around one damage manager and
 * Barrel builds one around an EnemyHealth target; the tests then apply damage directly and step
 * the level. A hit that carries a body suffix is settled inside the call, while the three-argument
 * form only lowers hp and leaves the death to the next frame update. Score, completion and barrel
 * counters are static, so the LevelScene of each test must be started before they are set or read.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Tests.Characters;

public class DamageTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// The manager is captured from the extra callback, which has to have run by the time
    /// LevelScene.Start returns. Frames are 0.05 seconds, and the number of templates sets which
    /// body suffixes are valid: with the default two, 0 and 1.
    /// </summary>
    private static (LevelScene Level, T Manager) LevelWith<T>(int scene, bool withController = true, int templates = 2)
        where T : DamageManagerBase, new()
    {
        T? manager = null;
        LevelScene level = LevelScene.Start(scene, withController: withController,
            extra: (_, s) => manager = LevelScene.AddCharacter<T>(s, "Enemy", new Vector3(2f, 0f, 30f), templates),
            frameSeconds: 0.05f);
        return (level, manager!);
    }

    /// <summary>
    /// Finds a live body by the name of its clone, so index 1 looks for "Body1(Clone)". Gives null
    /// when none was made or when it has been destroyed.
    /// </summary>
    private static GameObject? Body(int index) =>
        SceneManager.ActiveScene!.Objects.FirstOrDefault(o => o.Name == $"Body{index}(Clone)" && !o.IsDestroyed);

    /// <summary>
    /// Counts live bodies of whatever index, for deaths where the template is picked at random or
    /// no body is expected.
    /// </summary>
    private static int Bodies() => SceneManager.ActiveScene!.Objects.Count(o => o.Name.StartsWith("Body") && !o.IsDestroyed);

    [Fact]
    public void HitZoneForm_FourHitsOf30_KillOnTheFourthWithTheZonesBody()
    {
        var (level, enemy) = LevelWith<DamageManager>(3);
        using var _ = level;
        // Called through the interface, since that is the route a hit zone takes into the manager.
        IDamageReceiver zoneTarget = enemy;

        // From 100 the four hits of 30 leave 70, 40, 10 and then -20. The last argument is the
        // body suffix and the third is the shot distance, which the manager keeps.
        zoneTarget.ApplyDamage(30, Forward, 412.5f, 1);
        Assert.Equal(70, enemy.hp);
        Assert.Equal(412.5f, enemy.distancedamage);
        zoneTarget.ApplyDamage(30, Forward, 100f, 1);
        zoneTarget.ApplyDamage(30, Forward, 100f, 1);
        Assert.True(enemy.GameObject.ActiveSelf);

        zoneTarget.ApplyDamage(30, Forward, 90f, 1);

        // hp is not clamped at zero: 10 minus 30 is kept as -20.
        Assert.Equal(-20, enemy.hp);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.NotNull(Body(1));
        Assert.Null(Body(0));
        Assert.Equal(10, General.score);

        // a dead character takes nothing more
        zoneTarget.ApplyDamage(30, Forward, 5f, 0);
        Assert.Equal(-20, enemy.hp);
        Assert.Equal(90f, enemy.distancedamage);
        Assert.Equal(10, General.score);
    }

    [Fact]
    public void ThreeArgumentForm_ToExactlyZero_DiesOnNextFrameWithARandomBody()
    {
        var (level, enemy) = LevelWith<DamageManager>(3);
        using var _ = level;
        // Seeded after the level is built, so that random numbers drawn during the build cannot
        // shift the body pick.
        GameRandom.Seed(7);
        enemy.hp = 50;

        enemy.ApplyDamage(50, Forward, 80f);
        Assert.Equal(0, enemy.hp);
        Assert.True(enemy.GameObject.ActiveSelf);
        // The character still stands but hp is already 0, so this hit is refused: the distance
        // stays 80 and not 10.
        enemy.ApplyDamage(50, Forward, 10f);
        Assert.Equal(0, enemy.hp);
        Assert.Equal(80f, enemy.distancedamage);
        Assert.Equal(0, General.score);

        level.RunFrames(1);

        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(1, Bodies());
        Assert.Equal(10, General.score);
        // More frames must not find the same death again, or the score would climb past 10.
        level.RunFrames(5);
        Assert.Equal(10, General.score);
    }

    // A death found on the frame update picks its body at random: over a few deaths every template turns up,
    // and no index outside them.
    [Fact]
    public void ThreeArgumentForm_DeathsOverManySeeds_UseEveryBodyTemplate()
    {
        var used = new HashSet<int>();
        for (int seed = 0; seed < 24; seed++)
        {
            // Each seed gets its own level, disposed at the end of the pass, so bodies from an
            // earlier death cannot be counted here.
            var (level, enemy) = LevelWith<DamageManager>(3, templates: 3);
            using var _ = level;
            GameRandom.Seed(seed);
            enemy.ApplyDamage(100, Forward, 40f);
            level.RunFrames(1);
            int[] bodies = Enumerable.Range(0, 3).Where(k => Body(k) is not null).ToArray();
            Assert.Single(bodies);
            used.Add(bodies[0]);
        }
        Assert.Equal(new[] { 0, 1, 2 }, used.Order());
    }

    [Fact]
    public void NegativeDamage_Heals()
    {
        var (level, enemy) = LevelWith<DamageManager>(3);
        using var _ = level;
        // The amount is simply subtracted, so 100 minus -20 gives 120, and the starting value is
        // no upper limit.
        enemy.ApplyDamage(-20, Forward, 1f, 0);
        Assert.Equal(120, enemy.hp);
    }

    [Fact]
    public void SuffixOutOfRange_LeavesCharacterUp_ThenNextFrameKillsAgain_ScoredTwice()
    {
        var (level, enemy) = LevelWith<DamageManager>(3);
        using var _ = level;

        // Two templates make 0 and 1 the valid suffixes, so 2 creates no body and the character
        // stays active, yet the kill's 10 points are added. With hp at 0, the next frame update
        // finds a death again, picks a valid body and adds another 10.
        enemy.ApplyDamage(100, Forward, 50f, 2);
        Assert.True(enemy.GameObject.ActiveSelf);
        Assert.Equal(0, Bodies());
        Assert.Equal(10, General.score);

        level.RunFrames(1);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(1, Bodies());
        Assert.Equal(20, General.score);
    }

    [Fact]
    public void NegativeSuffix_CreatesNoBody_ButStillScores()
    {
        var (level, enemy) = LevelWith<DamageManager3>(3);
        using var _ = level;
        // No frame is run after the hit, so the 20 points come from this one call; DamageManager3
        // gives 20 for a kill where DamageManager gives 10.
        enemy.ApplyDamage(100, Forward, 50f, -1);
        Assert.Equal(0, Bodies());
        Assert.Equal(20, General.score);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(15)]
    [InlineData(19)]
    public void VehicleScene_BodyRidesTheCar_GoneAfterHalfASecond(int scene)
    {
        GameObject? car = null;
        DamageManager? enemy = null;
        using LevelScene level = LevelScene.Start(scene, frameSeconds: 0.05f, extra: (_, s) =>
        {
            car = s.CreateObject("Car", new Vector3(0f, 0f, 30f));
            enemy = LevelScene.AddCharacter<DamageManager>(s, "Driver", new Vector3(0f, 1f, 30f));
            // The driver keeps his world position of (0, 1, 30) when he is put under the car,
            // which the body's position below depends on.
            enemy.Transform.SetParent(car.Transform, true);
            enemy.car = car;
        });

        enemy!.ApplyDamage(100, Forward, 50f, 0);
        GameObject body = Body(0)!;
        // In these scenes ragdog holds the new body and the car becomes its parent; the ordinary
        // scene leaves both null.
        Assert.Same(body, enemy.ragdog);
        Assert.Same(car!.Transform, body.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 30f), body.Transform.Position);

        car.Transform.Position += new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 1f, 30f), body.Transform.Position);

        // Checks either side of the half-second limit: 0.45 seconds is too early, and 0.55 in all
        // is past it.
        level.RunSeconds(0.45f);
        Assert.False(body.IsDestroyed);
        level.RunSeconds(0.1f);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void OrdinaryScene_BodyStaysWhereTheCharacterFellForFiveSeconds()
    {
        var (level, enemy) = LevelWith<DamageManager>(3);
        using var _ = level;
        enemy.ApplyDamage(100, Forward, 50f, 0);
        GameObject body = Body(0)!;
        Assert.Null(body.Transform.Parent);
        Assert.Null(enemy.ragdog);
        Assert.Equal(new Vector3(2f, 0f, 30f), body.Transform.Position);

        // Again either side of the limit, 4.9 and then 5.1 seconds. Only the body is destroyed;
        // the fallen character stays in the scene, switched off.
        level.RunSeconds(4.9f);
        Assert.False(body.IsDestroyed);
        level.RunSeconds(0.2f);
        Assert.True(body.IsDestroyed);
        Assert.False(enemy.GameObject.IsDestroyed);
    }

    [Fact]
    public void PoseCopy_MatchesBonesByName_LeavesUnmatchedTemplateBonesAlone()
    {
        var (level, enemy) = LevelWith<DamageManager>(3);
        using var _ = level;
        Transform hips = enemy.Transform.Find("Hips")!;
        hips.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        Transform arm = hips.Find("Arm")!;
        arm.LocalPosition = new Vector3(0.7f, 0.1f, -0.2f);
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        // The root is turned as well, so the world positions below match only if the root pose and
        // each bone under it were copied.
        enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);

        enemy.ApplyDamage(100, Forward, 50f, 0);

        GameObject body = Body(0)!;
        Transform bodyHips = body.Transform.Find("Hips")!;
        Transform bodyArm = bodyHips.Find("Arm")!;
        Assert.Equal(hips.Position, bodyHips.Position);
        Assert.Equal(hips.LocalRotation, bodyHips.LocalRotation);
        Assert.Equal(arm.LocalPosition, bodyArm.LocalPosition);
        // The world position is worked out through a chain of rotations, so it gets a small
        // tolerance; the local values are copied and compare exactly.
        Assert.True(Vector3.Distance(arm.Position, bodyArm.Position) < 1e-4f);
        // "Extra" exists in the template but not on the character, so it must keep the template's
        // own offset.
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Find("Extra")!.LocalPosition);
    }

    /// <summary>
    /// Rows sit on either side of a scene's threshold. In scene 9 a score of 90 does not raise the
    /// flag although the kill brings it to 100, while 100 beforehand does; that fixes the
    /// comparison before the points are added. Scene 3 has no threshold that even 1000 would meet.
    /// </summary>
    [Theory]
    // scene, score before the kill, flag raised
    [InlineData(18, 90, true)]
    [InlineData(18, 80, false)]
    [InlineData(9, 90, false)]
    [InlineData(9, 100, true)]
    [InlineData(11, 30, true)]
    [InlineData(12, 10, false)]
    [InlineData(12, 20, true)]
    [InlineData(14, 100, true)]
    [InlineData(15, 0, false)]
    [InlineData(15, 10, true)]
    [InlineData(3, 1000, false)]
    public void Death_SceneThreshold_ComparedBeforeTheKillsPoints(int scene, int scoreBefore, bool raised)
    {
        var (level, enemy) = LevelWith<DamageManager>(scene, withController: false);
        using var _ = level;
        General.score = scoreBefore;

        enemy.ApplyDamage(100, Forward, 50f, 0);

        Assert.Equal(raised, GuiScript.completed);
        Assert.Equal(scoreBefore + 10, General.score);
    }

    [Fact]
    public void Death_HandsOverToCompletionPathAtOnce()
    {
        var (level, enemy) = LevelWith<DamageManager>(3);
        using var _ = level;
        enemy.ApplyDamage(100, Forward, 50f, 0);
        // No frame has run, so a pending CompleteActive call shows that the death itself scheduled
        // it.
        Assert.True(level.Gui.IsInvoking(nameof(GuiScript.CompleteActive)));
        Assert.Equal(1, Longshot.Platform.Storage.ProgressStore.GetInt("Level2"));
    }

    [Fact]
    public void DamageManager2_KillThroughHitInterface_LogsTotalScore_ScoresNothing_ObjectGoneAfterOneSecond()
    {
        var (level, enemy) = LevelWith<DamageManager2>(3);
        using var _ = level;
        General.score = 40;
        IDamageReceiver zoneTarget = enemy;

        // DamageManager2 takes the same hit but leaves the score at 40 and writes it to the log,
        // with no space between text and number.
        zoneTarget.ApplyDamage(100, Forward, 50f, 0);

        Assert.Equal(40, General.score);
        Assert.Equal(1, level.Log.Count("Total Score40"));
        Assert.True(level.Gui.IsInvoking(nameof(GuiScript.CompleteActive)));
        Assert.False(enemy.GameObject.ActiveSelf);
        // The object is switched off at once but destroyed only after a second: still there at
        // 0.95, gone by 1.05.
        level.RunSeconds(0.95f);
        Assert.False(enemy.GameObject.IsDestroyed);
        level.RunSeconds(0.1f);
        Assert.True(enemy.GameObject.IsDestroyed);
    }

    [Fact]
    public void DamageManager3_KillThroughHitInterface_AddsTwentyAndHandsOverAtOnce()
    {
        var (level, enemy) = LevelWith<DamageManager3>(3);
        using var _ = level;
        IDamageReceiver zoneTarget = enemy;
        // Two hits of 60 leave 40 and then -20, so only the second one kills and scores.
        zoneTarget.ApplyDamage(60, Forward, 50f, 0);
        zoneTarget.ApplyDamage(60, Forward, 50f, 0);
        Assert.Equal(20, General.score);
        // It hands over to the completion path at once, like the others.
        Assert.True(level.Gui.IsInvoking(nameof(GuiScript.CompleteActive)));
        level.RunSeconds(1.1f);
        Assert.True(enemy.GameObject.IsDestroyed);
    }

    [Fact]
    public void Creation_ResetsOnlyItsOwnClassScore()
    {
        var (level, _) = LevelWith<DamageManager3>(3);
        using var __ = level;
        // Each manager class has its own static Score. Creating a DamageManager3 sets its own to
        // 0, while the other two still read 10 because none of their kind was created here.
        Assert.Equal(0, DamageManager3.Score);
        Assert.Equal(10, DamageManager.Score);
        Assert.Equal(10, DamageManager2.Score);
    }

    /// <summary>
    /// Builds a target with a tagged bullet and an untagged stone to touch it with. A null
    /// hitPoints keeps the component's own value, which is 10.
    /// </summary>
    private static (LevelScene Level, EnemyHealth Target, Collider Bullet, Collider Stone) Barrel(float? hitPoints = null)
    {
        EnemyHealth? target = null;
        Collider? bullet = null;
        Collider? stone = null;
        LevelScene level = LevelScene.Start(3, extra: (_, s) =>
        {
            target = s.CreateObject("Barrel").AddComponent<EnemyHealth>();
            if (hitPoints is float hp) target.hitPoints = hp;
            GameObject b = s.CreateObject("Bullet");
            b.Tag = "Bullet";
            bullet = b.AddComponent<BoxCollider>();
            stone = s.CreateObject("Stone").AddComponent<BoxCollider>();
        });
        return (level, target!, bullet!, stone!);
    }

    [Fact]
    public void EnemyHealth_DiesOnFirstBullet_IgnoresOtherTags_LogsHitPoints()
    {
        var (level, target, bullet, stone) = Barrel();
        using var _ = level;
        Assert.Contains("10", level.Log.Lines);

        target.CallOnTriggerEnter(stone);
        Assert.Equal(10f, target.hitPoints);
        Assert.False(EnemyHealth.dead);

        // One bullet takes 10 hit points, so 10 drops to 0 and the target dies. The counter and
        // flag change in the call, while the object is gone only after a frame.
        target.CallOnTriggerEnter(bullet);
        Assert.Equal(1, EnemyHealth.counter);
        Assert.True(EnemyHealth.dead);
        level.RunFrames(1);
        Assert.True(target.GameObject.IsDestroyed);
    }

    [Fact]
    public void EnemyHealth_TougherTarget_TakesSeveralBullets()
    {
        var (level, target, bullet, _) = Barrel(25f);
        using var __ = level;
        // Starts the static counter at 4 so that one death reads as 5. From 25 the bullets leave
        // 15, 5 and -5, so three hits add one to the counter, not three.
        EnemyHealth.counter = 4;
        target.CallOnTriggerEnter(bullet);
        target.CallOnTriggerEnter(bullet);
        Assert.Equal(5f, target.hitPoints);
        Assert.False(EnemyHealth.dead);
        target.CallOnTriggerEnter(bullet);
        Assert.Equal(5, EnemyHealth.counter);
    }
}
