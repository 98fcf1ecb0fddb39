using Engine.Audio;
using Engine.Core;
using Game.Sound;

namespace Game.Fighters;

/// <summary>
/// The sounds of a fighter, so a battle can be followed by ear: a landed hit, a death, and the shots of its
/// ranged weapon. It takes the calls the fighter and its gun already receive (a hit, the gun's trigger)
/// and watches the controller's death flag; it changes nothing in the fight.
/// </summary>
public sealed class FighterVoice : Component, IHitTaker, IGunTrigger
{
    /// <summary>Where the hit sound is loaded from.</summary>
    public const string HitClip = SoundBank.EffectFolder + ClipNames.Hit;

    /// <summary>Where the death sound is loaded from.</summary>
    public const string DeathClip = SoundBank.EffectFolder + ClipNames.Death;

    /// <summary>Where the shot sound is loaded from.</summary>
    public const string ShotClip = SoundBank.EffectFolder + ClipNames.Shot;

    /// <summary>How loud the fighter is against the music.</summary>
    public float volume = 0.55f;

    /// <summary>Sounds the fighter's death; off on the gun, whose fighter already does.</summary>
    public bool voicesDeath = true;

    [NotCopied] private AIController? _ai;
    [NotCopied] private AudioSource? _source;
    [NotCopied] private bool _wasDead;

    /// <inheritdoc />
    protected override void Start()
    {
        _ai = GameObject.GetComponentInParent<AIController>();
        _source = GameObject.GetComponentInParent<AudioSource>();
        _wasDead = _ai?.death ?? false;
    }

    /// <summary>A hit arrived; immune fighters stay silent.</summary>
    public void TakeDamage(float damageAmount)
    {
        if (_ai is { invisible: false }) Play(HitClip);
    }

    /// <summary>The gun this sits on fires.</summary>
    public void FireBullet() => Play(ShotClip);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!voicesDeath || _ai is null || _wasDead == _ai.death) return;
        _wasDead = _ai.death;
        if (_wasDead) Play(DeathClip);
    }

    private void Play(string path)
    {
        if (_source is null || !_source.IsActiveAndEnabled) return;
        if (Resources.TryLoad<AudioClip>(path) is { } clip) _source.PlayOneShot(clip, volume);
    }
}
