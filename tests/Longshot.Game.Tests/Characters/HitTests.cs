/*
 * Tests enemy fire on the player: bullets that home in and take 5 health, the camera shake, the
 * level failure and the sniper's single volley. StartRange builds the whole scene and runs a frame
 * so that it is live; tests then use Fire to place a bullet and Touch to deliver a contact, or let
 * flight and physics cause it. Health, bulletHit and the sniper's flags are static and Live is the
 * current scene, so a range must be fully checked before another is started.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using static Longshot.Game.Tests.Characters.CharacterStage;

namespace Longshot.Game.Tests.Characters;

public class HitTests
{
    /// <summary>
    /// Instances carry the template's name plus "(Clone)", so this must follow the name given to
    /// the template in StartRange.
    /// </summary>
    private const string BulletCopy = "EnemyRound(Clone)";

    /// <summary>
    /// Holds what StartRange creates. Bullets is a query that runs again at each use, so it
    /// reflects the scene at that moment and not at the start.
    /// </summary>
    private sealed class Range
    {
        public HeadlessHost Host = null!;
        public GameObject Player = null!, FailPanel = null!, Camera = null!, Wall = null!;
        public GameObject Bullet = null!;
        public CameraSHake Shake = null!;
        public AttackersSniper Sniper = null!;
        public GameObject SniperBody = null!;

        // in flight: a spent bullet is switched off and kept for the next shot
        public IEnumerable<EnemyBullet> Bullets =>
            Live.Objects.Where(o => o.Name == BulletCopy && o.ActiveInHierarchy).Select(o => o.GetComponent<EnemyBullet>()!);
    }

    /// <summary>
    /// Lays the scene out along the x axis: player at 0, wall at 20, sniper at 40 and 10 up. A
    /// bulletSpeed of 0 keeps rounds at the muzzle, where they can be counted.
    /// </summary>
    private static Range StartRange(int sceneIndex = 50, float frame = 0.05f, float bulletSpeed = 20f)
    {
        var r = new Range();
        r.Host = Start(sceneIndex, frame, s =>
        {
            r.FailPanel = AddLevelController(s);
            r.Player = AddPlayer(s, new Vector3(0f, 0f, 0f));
            r.Player.AddComponent<CapsuleCollider>();
            // The shake component sits on the rig and moves the camera below it, so the offset
            // shows up in the camera's own local position.
            GameObject rig = s.CreateObject("Rig", r.Player.Transform);
            r.Camera = s.CreateObject("Eye", rig.Transform);
            r.Shake = rig.AddComponent<CameraSHake>();
            r.Shake.camera1 = r.Camera;
            r.Shake.shakeamount = 0.1f;
            r.Shake.decreasefactor = 1f;
            r.Player.AddComponent<PlayerHealth>().shaker = rig;
            r.Wall = s.CreateObject("Wall", new Vector3(20f, 0f, 0f));
            r.Wall.AddComponent<BoxCollider>();

            // A template, so bullets appear only when a shot instantiates them. Its collider is a
            // trigger, which is what makes contacts arrive as trigger-enter calls.
            r.Bullet = s.CreateTemplate("EnemyRound");
            r.Bullet.AddComponent<SphereCollider>().IsTrigger = true;
            r.Bullet.AddComponent<EnemyBullet>().bulletSpeed = bulletSpeed;

            GameObject sniper = s.CreateObject("Sniper", new Vector3(40f, 10f, 0f));
            sniper.AddComponent<BoxCollider>().IsTrigger = true;
            r.SniperBody = AddBody(s, "SniperBody", parent: sniper.Transform);
            // The position is local to the sniper, so the muzzle lies at (39, 10, 0) in the world.
            GameObject muzzle = s.CreateObject("Muzzle", new Vector3(-1f, 0f, 0f), sniper.Transform);
            r.Sniper = sniper.AddComponent<AttackersSniper>();
            r.Sniper.enemy = r.SniperBody;
            r.Sniper.rayCastEmitter = muzzle.Transform;
            r.Sniper.bullet = r.Bullet;
        });
        r.Host.Frame();
        return r;
    }

    /// <summary>
    /// Puts a bullet in the live scene without a gunman, so a test controls where it starts and
    /// when.
    /// </summary>
    private static EnemyBullet Fire(Range r, Vector3 from)
    {
        GameObject b = Live.Instantiate(r.Bullet, from, Quaternion.Identity);
        return b.GetComponent<EnemyBullet>()!;
    }

    [Fact]
    public void Bullet_HomesOnThePlayer_NeverOvershooting_AndFollowsHimWhenHeMoves()
    {
        Range r = StartRange(frame: 0.05f, bulletSpeed: 20f);
        r.Player.GetComponent<CapsuleCollider>()!.Enabled = false; // only the flight here: no contact ends it
        EnemyBullet b = Fire(r, new Vector3(30f, 0f, 0f));
        Quaternion rotation = b.Transform.Rotation;
        r.Host.Run(10); // 0.5 s at 20 units per second
        // From x = 30, half a second at 20 units per second covers 10 units and leaves 20.
        Assert.Equal(20f, b.Transform.Position.X, 3);

        r.Player.Transform.Position = new Vector3(20f, 0f, 5f);
        // The player is now 5 units away and a second of flight could cover 20, so exact equality
        // shows that the bullet stops on him. It also never turns: only its position changes.
        r.Host.Run(20);
        Assert.Equal(new Vector3(20f, 0f, 5f), b.Transform.Position);
        Assert.Equal(rotation, b.Transform.Rotation);
    }

    [Fact]
    public void Bullet_TouchingSomethingNotTaggedPlayer_PassesOn_AndKeepsHoming()
    {
        Range r = StartRange();
        EnemyBullet b = Fire(r, new Vector3(30f, 0f, 0f));
        r.Host.Frame();
        // The contact is handed over directly; the bullet itself is still far from the wall.
        Touch(b, r.Wall.GetComponent<Collider>()!);
        r.Host.Frame();
        Assert.True(GameObject.Exists(b.GameObject));
        Assert.Equal(100f, PlayerHealth.health);
        Assert.False(EnemyBullet.bulletHit);
        float x = b.Transform.Position.X;
        r.Host.Frame();
        Assert.True(b.Transform.Position.X < x);
    }

    [Fact]
    public void Bullet_FlyingThroughAWallOnItsWay_KeepsHoming_AndHitsThePlayerOnce()
    {
        Range r = StartRange(frame: 1f / 60f, bulletSpeed: 30f);
        EnemyBullet b = Fire(r, new Vector3(35f, 0f, 0f)); // the wall stands at x = 20, between it and the player
        // 0.6 seconds at 30 units per second is 18 units, so the bullet is near x = 17 and has
        // passed the wall at 20. The 17 units left take under 0.6 seconds, well inside the next
        // full second.
        r.Host.RunSeconds(0.6f);
        Assert.True(b.Transform.Position.X < 19f);
        Assert.Equal(100f, PlayerHealth.health);
        r.Host.RunSeconds(1f);
        Assert.False(GameObject.Exists(b.GameObject));
        Assert.Equal(95f, PlayerHealth.health);
    }

    [Fact]
    public void Bullet_TouchingThePlayer_Takes5Health_ShakesTheCamera_AndIsGone()
    {
        Range r = StartRange();
        EnemyBullet b = Fire(r, new Vector3(30f, 0f, 0f));
        r.Host.Frame();
        Assert.False(EnemyBullet.bulletHit);
        Touch(b, r.Player.GetComponent<Collider>()!);
        Assert.Equal(95f, PlayerHealth.health);
        Assert.True(EnemyBullet.bulletHit);
        // The hit sets the shake time on the rig that PlayerHealth points to.
        Assert.Equal(0.02f, r.Shake.shake);
        // Health and flag change in the contact itself, but the bullet leaves play and the camera
        // moves only with a frame. The offset is bounded by the shakeamount of 0.1.
        r.Host.Frame();
        Assert.False(GameObject.Exists(b.GameObject));
        Assert.True(r.Camera.Transform.LocalPosition.Length() <= 0.1f);
    }

    [Fact]
    public void CameraShake_RunsOutAfterItsTime_AndTheCameraKeepsItsLastOffset()
    {
        Range r = StartRange(frame: 0.01f);
        // With a decreasefactor of 1 and frames of 0.01, two frames use up the 0.02. After that
        // the camera is not moved back to its rest position.
        r.Shake.shake = 0.02f;
        r.Host.Run(2);
        Vector3 offset = r.Camera.Transform.LocalPosition;
        Assert.NotEqual(Vector3.Zero, offset);
        r.Host.Run(5);
        Assert.Equal(0f, r.Shake.shake);
        Assert.Equal(offset, r.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void TwentyBulletHits_TakeHealthFrom100To0_AndFailTheLevel()
    {
        Range r = StartRange(frame: 0.05f);
        Collider player = r.Player.GetComponent<Collider>()!;
        // Nineteen hits of 5 take 95 and leave 5. The 5 seconds that follow outlast the wait for
        // the failure panel, so a closed panel means that no failure was requested.
        for (int n = 0; n < 19; n++) Touch(Fire(r, new Vector3(30f, 0f, 0f)), player);
        Assert.Equal(5f, PlayerHealth.health);
        r.Host.RunSeconds(5f);
        Assert.False(r.FailPanel.ActiveSelf);

        Touch(Fire(r, new Vector3(30f, 0f, 0f)), player);
        Assert.Equal(0f, PlayerHealth.health);
        r.Host.RunSeconds(3.5f);
        Assert.True(r.FailPanel.ActiveSelf);
    }

    [Fact]
    public void HitsAfterDeath_KeepLoweringHealth_AndKeepAskingToFail()
    {
        Range r = StartRange();
        Collider player = r.Player.GetComponent<Collider>()!;
        // One hit from death: the first touch brings health to 0 and the second to -5, as there is
        // no floor and a dead player still takes damage.
        PlayerHealth.health = 5f;
        Touch(Fire(r, Vector3.Zero), player);
        Touch(Fire(r, Vector3.Zero), player);
        Assert.Equal(-5f, PlayerHealth.health);
        r.Host.RunSeconds(3.5f);
        Assert.True(r.FailPanel.ActiveSelf);
    }

    [Fact]
    public void PlayerHealth_NewLevel_StartsAt100()
    {
        // Set before the level starts, so the old value is there to be replaced.
        PlayerHealth.health = 12f;
        StartRange();
        Assert.Equal(100f, PlayerHealth.health);
    }

    [Fact]
    public void Sniper_FirstContact_FiresOneVolleyOf21_AndTheLevelFails3SecondsLater()
    {
        Range r = StartRange(sceneIndex: 4, frame: 0.05f, bulletSpeed: 0f);
        Assert.True(AttackersSniper.hitplayer);
        Assert.Same(r.Sniper, AttackersSniper.Instance);

        // The wall carries no special tag, so this stands for any ordinary contact.
        Touch(r.Sniper, r.Wall.GetComponent<Collider>()!);
        Assert.Equal(21, r.Bullets.Count());
        Assert.All(r.Bullets, b => Assert.Equal(new Vector3(39f, 10f, 0f), b.Transform.Position));
        Assert.True(AttackersSniper.escape);
        Assert.False(AttackersSniper.hitplayer);

        r.Host.RunSeconds(2.9f);
        // The first contact cleared hitplayer, so this one fires nothing and the count stays at
        // 21. It comes at 2.9 seconds, just before the failure is due.
        Touch(r.Sniper, r.Wall.GetComponent<Collider>()!);
        Assert.Equal(21, r.Bullets.Count());
        Assert.False(r.FailPanel.ActiveSelf);

        r.Host.RunSeconds(0.4f); // the failure at 3 s, its panel 0.2 s after
        Assert.True(r.FailPanel.ActiveSelf);
        Assert.False(r.Sniper.IsInvoking("LevelFailed"));
        Assert.True(AttackersSniper.escape);
    }

    [Fact]
    public void Sniper_PlayerWithinRangeAtTheVolley_AimsAndPlaysFireGun_OtherwiseStaysPut()
    {
        Range near = StartRange(bulletSpeed: 0f);
        // Moved into range, 25 units from the player along x. The body must then face -X, towards
        // him.
        near.Sniper.Transform.Position = new Vector3(25f, 0f, 0f);
        Touch(near.Sniper, near.Wall.GetComponent<Collider>()!);
        Assert.True(AttackersSniper.attack);
        Assert.Equal("FireGun", Clip(near.SniperBody));
        Assert.Equal(25f, near.Sniper.distance);
        Assert.True(Vector3.Distance(-Vector3.UnitX, near.SniperBody.Transform.Forward) < 1e-4f);

        // Starting the second range replaces the live scene, so everything about the near one has
        // been checked by now. At 400 units the sniper neither aims nor plays a clip, yet the
        // volley of 21 is still fired.
        Range far = StartRange(bulletSpeed: 0f);
        far.Sniper.Transform.Position = new Vector3(400f, 0f, 0f);
        Touch(far.Sniper, far.Wall.GetComponent<Collider>()!);
        Assert.False(AttackersSniper.attack);
        Assert.Null(Clip(far.SniperBody));
        Assert.Equal(21, far.Bullets.Count());
    }

    [Fact]
    public void Sniper_ContactTaggedNotHit_LogsNotHit_AndStillRetaliates()
    {
        Range r = StartRange(bulletSpeed: 0f);
        r.Wall.Tag = "NotHit";
        // Opened after the scene is up, so it captures only what the contact logs.
        using var log = new CapturingLogSink();
        Touch(r.Sniper, r.Wall.GetComponent<Collider>()!);
        Assert.Equal(1, log.Count("NOT HIT"));
        Assert.Equal(21, r.Bullets.Count());
    }

    [Fact]
    public void SniperEscape_StaysSetAcrossALevelReload()
    {
        Range r = StartRange(sceneIndex: 4, bulletSpeed: 0f);
        Touch(r.Sniper, r.Wall.GetComponent<Collider>()!);
        SceneManager.LoadScene(4);
        // The reload needs a frame to take effect. The new sniper sets hitplayer to true again but
        // leaves the static escape as it was.
        r.Host.Frame();
        Assert.True(AttackersSniper.hitplayer);
        Assert.True(AttackersSniper.escape);
    }

    [Fact]
    public void GunmanInRange_HisBulletsFlyToThePlayer_AndEveryOneThatLandsTakes5()
    {
        Range r = StartRange(frame: 1f / 60f, bulletSpeed: 40f);
        GameObject g = Live.CreateObject("Gunman", new Vector3(20f, 0f, 0f));
        var gunman = g.AddComponent<Attackers>();
        gunman.enemy = AddBody(Live, "GunmanBody", parent: g.Transform);
        gunman.rayCastEmitter = g.Transform;
        gunman.bullet = r.Bullet;
        gunman.fireRate = 0.5f;

        // a shot is a bullet new in flight, or one back at the gun (a spent one fired again)
        int fired = 0;
        // Last known distance to the player for each bullet object. A bullet in flight only gets
        // nearer, so a greater distance means that a spent one is back at the gun: 20, 19.3 and so
        // on down, then 20 again counts as a second shot.
        var away = new Dictionary<GameObject, float>();
        for (int n = 0; n < 120; n++)
        {
            r.Host.Frame();
            foreach (EnemyBullet b in r.Bullets)
            {
                float d = Vector3.Distance(b.Transform.Position, r.Player.Transform.Position);
                if (!away.TryGetValue(b.GameObject, out float before) || d > before) fired++;
                away[b.GameObject] = d;
            }
        }
        // Stops new shots, then allows 2 seconds for the last bullet, which needs only half a
        // second for 20 units at 40 per second.
        gunman.Enabled = false;
        r.Host.RunSeconds(2f);

        // Two seconds at a fireRate of 0.5 give about four shots; the range allows for one more or
        // less. Health is then checked against the shots counted, so four would leave 80.
        Assert.InRange(fired, 3, 5);
        Assert.Empty(r.Bullets);
        Assert.Equal(100f - 5f * fired, PlayerHealth.health);
        // each one landed before the next left: the spent bullet is the one fired again
        Assert.Single(Live.Objects, o => o.Name == BulletCopy);
    }

    [Fact]
    public void Sniper_AStrayRoundThroughHisVolume_Retaliates_AndASecondOneDoesNot()
    {
        Range r = StartRange(sceneIndex: 4, frame: 1f / 60f, bulletSpeed: 0f);
        // Sends a real physics body through the sniper's volume instead of using Touch. At 60
        // units per second it starts 6 units short, arrives after 0.1 seconds and is well past him
        // by 0.25.
        GameObject Stray(float z)
        {
            GameObject round = Live.CreateObject("Round", new Vector3(40f, 10f, z));
            round.Tag = "Bullet";
            round.AddComponent<SphereCollider>().Radius = 0.05f;
            var body = round.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, 60f);
            return round;
        }

        Stray(-6f);
        r.Host.RunSeconds(0.25f);
        Assert.Equal(21, r.Bullets.Count());
        Assert.True(AttackersSniper.escape);

        Stray(-6f);
        r.Host.RunSeconds(0.25f);
        Assert.Equal(21, r.Bullets.Count());
        // Together with the time already run, this goes beyond the 3 seconds to the failure and
        // the 0.2 to its panel, counted from the first round.
        r.Host.RunSeconds(3.1f);
        Assert.True(r.FailPanel.ActiveSelf);
    }
}
