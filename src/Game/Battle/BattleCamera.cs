using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Game.Fighters;

namespace Game.Battle;

/// <summary>
/// Frames a battle: the view takes in the whole arena between its walls with a little to spare, keeps the
/// floor on the line where the arena pictures paint their ground, and widens gently when a fighter is flung
/// above the top. Shakes briefly on heavy blows. Purely visual: it reads the fighters and changes nothing.
/// </summary>
public sealed class BattleCamera : Component
{
    /// <summary>
    /// Height of the view in metres while every fighter is low: 19.6 × 11 m, so the walls stand inside it with
    /// room beside them for a fighter lying dead against one.
    /// </summary>
    public const float BaseHeight = 11f;

    /// <summary>The widest the view opens for a fighter high in the air.</summary>
    public const float MaxHeight = 14f;

    /// <summary>Where the floor's top sits in the view, as a fraction of its height from the top.</summary>
    public const float GroundLine = 0.82f;

    private const float Headroom = 0.5f, FighterHalfHeight = 0.85f;
    private Camera _camera = null!;
    private readonly List<(AIController Fighter, float HalfHeight)> _fighters = new();
    private long _lastScan = -1000;
    private float _shake, _shakeLeft;

    /// <summary>Height of the floor's top in the world.</summary>
    public float floorTop = -3.2f;

    /// <summary>Horizontal centre of the living fighters, eased; what the backdrop's layers shift by.</summary>
    public float Focus { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        _camera = GetComponent<Camera>()!;
        _camera.ViewHeight = BaseHeight;
        Place(BaseHeight, Vector2.Zero);
    }

    /// <summary>A short shake of <paramref name="strength"/> metres, unless the player switched shaking off or reduced motion.</summary>
    public void Shake(float strength)
    {
        if (!Shell.GameSettings.ShakeOn(Host) || Shell.GameSettings.ReduceMotionOn(Host)) return;
        _shake = MathF.Max(_shake * _shakeLeft / ShakeTime, strength);
        _shakeLeft = ShakeTime;
    }

    private const float ShakeTime = 0.25f;

    /// <summary>The shake of a bomb bursting into its fires.</summary>
    public const float BurstShake = 0.16f;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Time.Frame - _lastScan >= 30)
        {
            _lastScan = Time.Frame;
            _fighters.Clear();
            foreach (var f in Scene.FindObjectsOfType<AIController>()) _fighters.Add((f, HalfHeight(f)));
        }
        float top = float.MinValue, sum = 0;
        int alive = 0;
        foreach (var (f, half) in _fighters)
        {
            if (!f.IsActiveAndEnabled) continue;
            var p = f.Transform.Position;
            top = MathF.Max(top, p.Y + half);
            if (f.death) continue;
            sum += p.X;
            alive++;
        }
        float dt = Time.DeltaTime;
        if (alive > 0) Focus += (sum / alive - Focus) * MathF.Min(1f, dt * 1.5f);
        float needed = (top + Headroom - floorTop) / GroundLine;
        float target = Math.Clamp(needed, BaseHeight, MaxHeight);
        float h = _camera.ViewHeight;
        // open quickly so nobody leaves the top, settle back slowly
        h += (target - h) * MathF.Min(1f, dt * (target > h ? 12f : 1.5f));
        if (target > h && needed <= MaxHeight) h = MathF.Max(h, needed);
        _camera.ViewHeight = h;

        var offset = Vector2.Zero;
        if (_shakeLeft > 0)
        {
            _shakeLeft = MathF.Max(0, _shakeLeft - dt);
            float a = _shake * _shakeLeft / ShakeTime;
            // a fixed pattern from the frame number, never the battle's random draws
            long n = Time.Frame;
            offset = new Vector2(Wobble(n * 7 + 1), Wobble(n * 13 + 5)) * a;
        }
        Place(h, offset);
    }

    private static float HalfHeight(AIController f)
        => (f.GetComponent<Engine.Physics.BoxCollider>()?.Size.Y ?? 2 * FighterHalfHeight) / 2 * MathF.Abs(f.Transform.LossyScale.Y);

    private void Place(float height, Vector2 offset)
        => Transform.Position = new Vector2(0, floorTop + (GroundLine - 0.5f) * height) + offset;

    private static float Wobble(long n)
    {
        ulong x = (ulong)n * 0x9E3779B97F4A7C15UL;
        x ^= x >> 29;
        return (x % 2001) / 1000f - 1f;
    }
}
