using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;
using Range = Ringhold.Game.Turrets.Range;

namespace Ringhold.Bench.Battle;

/// <summary>Keeps a set number of bullets in flight, standing in for the rapid-fire kinds of a late
/// game: before each frame it replaces the bullets that struck or expired with new ones of the guns'
/// own shot, fired from a random gun at the target it holds (in a random direction while it holds
/// none) and armed by that gun's turret, so they fly its range. Its bullets are of a template of
/// their own, built as the gun's shot is, so they are reused among themselves and each reports its
/// own end: the stream never looks through its bullets.</summary>
public sealed class BulletStream(Scene scene, IReadOnlyList<Range> guns, int inFlightTarget)
{
    /// <summary>Degrees either side of the aim, the scatter of a rapid-fire barrel.</summary>
    public const float Spread = 4f;

    private readonly Dictionary<Template, Template> streamedShots = [];

    /// <summary>Bullets fired by the stream so far.</summary>
    public long Fired { get; private set; }

    /// <summary>The stream's bullets that have not yet struck or expired.</summary>
    public int InFlight { get; private set; }

    /// <summary>Runs before each model frame.</summary>
    public void Step()
    {
        while (InFlight < inFlightTarget) Fire();
    }

    private void Fire()
    {
        var random = scene.Runtime.Random;
        var gun = guns[random.Range(0, guns.Count)];
        var origin = gun.rollform.Position;
        var bullet = scene.Instantiate(Streamed(gun.projectile!), origin, AimAngle(gun, origin, random)).GetComponent<ProjectileStraight>()!;
        bullet.SetDirection(gun.turret);
        Fired++;
    }

    /// <summary>The gun's shot with a <see cref="StreamedShot"/> added, reused like the shot.</summary>
    private Template Streamed(Template shot)
    {
        if (!streamedShots.TryGetValue(shot, out var own)) streamedShots[shot] = own = MakeStreamed(shot);
        return own;
    }

    private Template MakeStreamed(Template shot)
    {
        void Build(GameObject root)
        {
            shot.Build(root);
            root.AddComponent<StreamedShot>().Stream = this;
        }
        return shot.IsReusable ? Template.Reusable("Streamed " + shot.Name, Build, shot.Restart) : new Template("Streamed " + shot.Name, Build);
    }

    /// <summary>Counts a stream's bullet in while it is out: from its firing until it strikes or
    /// expires and is put aside. A spare built and put aside at once counts in and out.</summary>
    private sealed class StreamedShot : Component
    {
        public BulletStream Stream { get; set; } = null!;

        protected internal override void OnEnable() => Stream.InFlight++;
        protected internal override void OnDisable() => Stream.InFlight--;
    }

    /// <summary>The bullet's angle: its x axis towards the gun's target, scattered a little.</summary>
    private static float AimAngle(Range gun, Vector3 origin, GameRandom random)
    {
        if (!gun.detect || gun.targetform is null) return random.Range(0f, 360f);
        var to = gun.targetform.Position - origin;
        return MathF.Atan2(to.Y, to.X) * (180f / MathF.PI) + random.Range(-Spread, Spread);
    }
}
