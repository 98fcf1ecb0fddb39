using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Game.Art;
using Game.Battle;
using Game.Shell;

namespace Game.Fighters;

/// <summary>
/// What a hit looks like on a fighter, on top of the red reel: a light flash for three frames, a small burst at
/// the point of contact in the colours of the damage type, the damage rising over the head (heals in green),
/// a short shake of the view on heavy blows, and the ring under the feet in the colour of the fighter's side.
/// It only watches: no physics, no random draws, no change to the fight.
/// </summary>
public sealed class HitFeedback : Component, IHitTaker
{
    /// <summary>Knock-back from which a blow counts as heavy and shakes the view.</summary>
    public const float HeavyKnockBack = 180f;

    /// <summary>How long a damage number rises and fades.</summary>
    public const float NumberLife = 0.9f;

    private const int FlashFrames = 3;

    /// <summary>How strongly the hit flash lights the fighter's picture.</summary>
    public const float FlashStrength = 0.25f;
    private AIController _ai = null!;
    private AIStat _stat = null!;
    private SpriteRenderer? _body;
    private SpriteRenderer _flash = null!, _burst = null!, _ring = null!;
    private AnimationClip? _clip;
    private float _burstStart;
    private int _flashLeft;
    private BattleCamera? _camera;
    private FighterOverlay? _overlay;
    private float _lastHp;
    private bool _seen;
    private string? _type;
    private Vector2? _contact;
    private bool _heavy;
    private bool _fromBoss;
    private readonly List<DamageNumber> _numbers = new();
    private readonly Dictionary<string, AnimationClip> _bursts = new(StringComparer.Ordinal);

    /// <summary>True for the player AI and its allies.</summary>
    public bool PlayerSide { get; private set; }

    /// <summary>The fighter's hit points against the most it has had, 0 to 1.</summary>
    public float HealthFraction { get; private set; } = 1f;

    /// <summary>Seconds of game time since the fighter last was at full health (0 while it is hurt).</summary>
    public float FullFor { get; private set; }

    /// <summary>The fighter's controller.</summary>
    public AIController Controller => _ai;

    /// <summary>The numbers rising over the fighter, newest last.</summary>
    public IReadOnlyList<DamageNumber> Numbers => _numbers;

    /// <summary>The name of the burst playing at the point of the last hit, or null once it has played.</summary>
    public string? Burst => _clip?.Name;

    /// <summary>The white flash shows this frame.</summary>
    public bool Flashing => _flash.Enabled;

    /// <inheritdoc />
    protected override void Start()
    {
        _ai = GetComponent<AIController>()!;
        _stat = GetComponent<AIStat>()!;
        _body = GetComponent<SpriteRenderer>();
        PlayerSide = _ai.target1Tag == FighterTags.EnemyAI;
        _flash = Child("HitFlash", FighterOrderOf(_body), additive: true);
        _burst = Child("HitBurst", 21, additive: true);
        _ring = Child("SideRing", FighterOrderOf(_body) - 1, additive: true);
        _ring.Sprite = Resources.TryLoad<Sprite>(ArtBank.Effects + "SideRing");
        _ring.Color = (PlayerSide ? Skin.Accent : Skin.Danger).WithAlpha(0.8f);
        _ring.Transform.LocalPosition = new Vector2(0, -0.85f * FighterHalfScale());
        _ring.Transform.LocalScale = new Vector2(FighterHalfScale(), FighterHalfScale());
        _ring.Enabled = _ring.Sprite is not null;
        foreach (var type in new[] { DealDamageTrigger.VatLy, DealDamageTrigger.Phep, DealDamageTrigger.TrueDamage })
            if (Resources.TryLoad<AnimationClip>(ArtBank.Effects + "Burst" + type) is { } clip) _bursts[type] = clip;
        _camera = Scene.FindObjectOfType<BattleCamera>();
        _overlay = FighterOverlay.In(Scene);
        _overlay.Add(this);
    }

    // the fighter's size against an ordinary one, from its body box (the boss is larger), found once
    private float FighterHalfScale() => _halfScale ??= (GetComponent<Engine.Physics.BoxCollider>()?.Size.Y ?? 1.7f) / 1.7f;

    [NotCopied] private float? _halfScale;

    private static int FighterOrderOf(SpriteRenderer? r) => r?.SortingOrder ?? 10;

    private SpriteRenderer Child(string name, int order, bool additive)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>(s =>
        {
            s.SortingOrder = order;
            s.Additive = additive;
        });
        go.SetParent(GameObject);
        r.Enabled = false;
        return r;
    }

    /// <summary>Where and how the next hit lands, told by the damage trigger just before it delivers it.</summary>
    public void Contact(DealDamageTrigger from)
    {
        _type = from.damageType;
        var own = Transform.Position;
        var half = new Vector2(0.3f, 0.75f) * FighterHalfScale();
        _contact = own + Vector2.Clamp(from.Transform.Position - own, -half, half);
        _heavy = from.knockBackPower >= HeavyKnockBack || from.GetComponent<Behaviours.SpreadFire>() is not null;
        _fromBoss = from.fromBoss;
    }

    /// <summary>A hit arrives (the same call the controller takes).</summary>
    public void TakeDamage(float damageAmount)
    {
        if (_ai is null || _ai.invisible) return;
        string type = _type ?? DealDamageTrigger.TrueDamage;
        var at = _contact ?? Transform.Position;
        _flashLeft = FlashFrames;
        _clip = _bursts.GetValueOrDefault(type);
        _burstStart = Time.Time;
        _burst.Transform.Position = at;
        if (GameSettings.DamageNumbersShown(Host))
            Number(MathF.Round(damageAmount).ToString(CultureInfo.InvariantCulture), _fromBoss ? BossColour : ColourOf(type), _fromBoss);
        if (_heavy || damageAmount >= 0.2f * MaxHp()) _camera?.Shake(_ai.Tag == FighterTags.BossAI ? 0.1f : 0.14f);
        _lastHp = _stat.hp;
        _type = null;
        _contact = null;
        _heavy = false;
        _fromBoss = false;
    }

    /// <summary>The colour of a damage type's numbers: physical orange, magic violet, true white.</summary>
    public static Color ColourOf(string damageType) => damageType switch
    {
        DealDamageTrigger.VatLy => PhysicalColour,
        DealDamageTrigger.Phep => MagicColour,
        _ => Color.White,
    };

    private static readonly Color PhysicalColour = Color.Hex("#ffb040"), MagicColour = Color.Hex("#c59bff");

    /// <summary>The colour of the numbers of the boss's blows: a hot crimson that no other number wears.</summary>
    public static readonly Color BossColour = Color.Hex("#ff2448");

    /// <summary>The colour of a heal's numbers.</summary>
    public static readonly Color HealColour = Color.Hex("#5cff7a");

    private void Number(string text, Color color, bool strong = false)
    {
        if (_numbers.Count >= 4) _numbers.RemoveAt(0);
        // numbers side by side step a little left and right, by a fixed pattern; the overlay keeps them apart
        float dx = (_numbers.Count % 3 - 1) * 0.3f;
        _numbers.Add(new DamageNumber(text, color, Time.Time, dx, strong));
    }

    private float MaxHp() => MathF.Max(1f, MathF.Max(_stat.MaxHp, _peak));

    private float _peak;

    /// <inheritdoc />
    protected override void Update()
    {
        float hp = _stat.hp;
        if (!_seen)
        {
            _seen = true;
            _lastHp = hp;
        }
        if (_ai.hoatDong && hp > _lastHp + 0.5f && !_ai.death && GameSettings.DamageNumbersShown(Host))
            Number("+" + MathF.Round(hp - _lastHp).ToString(CultureInfo.InvariantCulture), HealColour);
        _lastHp = hp;
        if (!_ai.hoatDong) _peak = MathF.Max(_peak, hp);
        // a fighter built with no health at all has nothing to show in a bar
        float max = MaxHp();
        HealthFraction = max <= 1f && hp <= 0f && !_ai.death ? 1f : Math.Clamp(hp / max, 0f, 1f);
        FullFor = HealthFraction >= 0.999f ? FullFor + Time.DeltaTime : 0f;
        float now = Time.Time;
        while (_numbers.Count > 0 && now - _numbers[0].Born > NumberLife) _numbers.RemoveAt(0);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_flashLeft > 0 && _body is { Sprite: { } sprite })
        {
            _flashLeft--;
            _flash.Sprite = sprite;
            _flash.FlipX = _body.FlipX;
            // a light flash over the picture, not a white cut-out of it
            _flash.Color = new Color(1f, 1f, 1f, FlashStrength);
            _flash.Enabled = true;
        }
        else _flash.Enabled = false;

        if (_clip is { } clip)
        {
            int frame = (int)((Time.Time - _burstStart) * clip.FramesPerSecond);
            if (frame < clip.Frames.Count)
            {
                _burst.Sprite = clip.Frames[frame];
                _burst.Enabled = true;
            }
            else
            {
                _burst.Enabled = false;
                _clip = null;
            }
        }
        _ring.Enabled = _ring.Sprite is not null && !_ai.death;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _overlay?.Remove(this);
}
