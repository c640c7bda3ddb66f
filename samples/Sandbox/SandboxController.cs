using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Sandbox;

/// <summary>
/// Ties the sandbox together: the block last taken is the chosen one; the panel's button makes it
/// hop with a burst of sparks and a chime, the toggle mutes the sound, the slider tilts the camera,
/// the dropdown recolours the chosen block and the field writes its label; the status line tells
/// which block is chosen and on which cell it lies.
/// </summary>
public sealed class SandboxController : Component
{
    private readonly List<SandboxBlock> _blocks = new();
    private SandboxPanel _panel = null!;
    private SandboxCameraRig _rig = null!;
    private (SandboxBlock? Block, int Color, Vec2i Cell, bool Held) _shown = (null, -1, default, false);

    public IReadOnlyList<SandboxBlock> Blocks => _blocks;

    public BlockDragger Dragger { get; private set; } = null!;

    /// <summary>The block the panel's controls act on (the last one taken; the first block at the start).</summary>
    public SandboxBlock? Selected { get; private set; }

    public ParticleEmitter Burst { get; private set; } = null!;

    public AudioSource Audio { get; private set; } = null!;

    /// <summary>The chime of the button.</summary>
    public AudioClip CelebrateClip { get; } = AudioClip.Tone("celebrate", 523.25f, 0.32f, Waveform.Triangle, 0.45f, Envelope.Pluck, endFrequency: 1046.5f);

    /// <summary>The tick of a block being taken.</summary>
    public AudioClip PickClip { get; } = AudioClip.Tone("pick", 880f, 0.05f, Waveform.Sine, 0.3f, Envelope.Hit);

    /// <summary>The knock of a block settling on its cell.</summary>
    public AudioClip SnapClip { get; } = AudioClip.Noise("snap", 0.06f, 0.35f, Envelope.Hit, brightness: 0.25f, seed: 3);

    /// <summary>Seconds after the start at which the first block hops once by itself, to show what the button does.</summary>
    public const float IntroDelay = 0.2f;

    /// <summary>Hops so far (the opening one and every click of the button).</summary>
    public int Celebrations { get; private set; }

    internal void Connect(List<SandboxBlock> blocks, BlockDragger dragger, SandboxPanel panel, SandboxCameraRig rig)
    {
        _blocks.AddRange(blocks);
        Dragger = dragger;
        _panel = panel;
        _rig = rig;

        var audioObject = new GameObject("Audio", Transform);
        Audio = audioObject.AddComponent<AudioSource>();
        Audio.Volume = 0.8f;

        var burstObject = new GameObject("Burst", Transform);
        Burst = burstObject.AddComponent<ParticleEmitter>();
        Burst.Mode = ParticleEmitterMode.Burst;
        Burst.BurstCount = 60;
        Burst.Lifetime = 0.9f;
        Burst.LifetimeVariation = 0.35f;
        Burst.Speed = 10f;
        Burst.SpeedVariation = 0.45f;
        Burst.Radius = 0.24f;
        Burst.EndRadiusScale = 0.35f;
        Burst.ShapeRadius = 0.8f;
        Burst.Direction = -Vec3.UnitZ;
        Burst.Spread = 80f;
        Burst.Gravity = new Vec3(0f, 0f, 12f);
        Burst.Drag = 0.8f;
        Burst.MaxParticles = 400;
        Burst.Seed = 11;

        dragger.OnSelectedBlock += block =>
        {
            Select(block);
            Audio.PlayOneShot(PickClip);
        };
        dragger.OnReleasedBlock += _ => Audio.PlayOneShot(SnapClip, 0.8f);
        panel.CelebrateButton.OnClick.AddListener(Celebrate);
        panel.SoundToggle.OnValueChanged.AddListener(on => Audio.Mute = !on);
        panel.TiltSlider.OnValueChanged.AddListener(value => _rig.Tilt = value);
        panel.ColorDropdown.OnValueChanged.AddListener(index => Selected?.SetColor(index));
        panel.LabelField.OnValueChanged.AddListener(text =>
        {
            if (Selected is not null)
                Selected.Label.Text = text;
        });
        if (_blocks.Count > 0)
        {
            _blocks[0].Label.Text = panel.LabelField.Text;
            Select(_blocks[0]);
        }
    }

    /// <summary>Makes <paramref name="block"/> the one the panel acts on, and shows its colour and label there.</summary>
    public void Select(SandboxBlock block)
    {
        Selected = block;
        _panel.ColorDropdown.SetValueWithoutNotify(block.ColorIndex);
        _panel.LabelField.SetTextWithoutNotify(block.Label.Text);
    }

    /// <summary>The button's action: the chosen block hops, sparks fly from its top, a chime plays.</summary>
    public void Celebrate()
    {
        Celebrations++;
        Audio.PlayOneShot(CelebrateClip);
        // The UI is laid out by its rectangles, so the button's own scale is punched, not its transform's.
        var rect = _panel.CelebrateButton.RectTransform;
        Tweens.Kill(rect);
        rect.LocalScale = Vec3.One;
        Tweens.Punch(() => rect.LocalScale, v => rect.LocalScale = v, new Vec3(0.08f, 0.08f, 0f), 0.3f, 6).SetTarget(rect).SetLink(rect.GameObject);
        if (Selected is not { } block)
            return;
        block.Celebrate();
        var top = block.Visual.Position with { Z = -SandboxBlock.Height - 0.1f };
        Burst.Transform.Position = top;
        // Golden sparks that cool toward the block's own colour as they fade.
        Burst.Color = new ColorRGBA(1f, 0.88f, 0.38f);
        Burst.EndColor = ColorRGBA.Lerp(SandboxPalette.Color(block.ColorIndex), ColorRGBA.White, 0.3f).WithAlpha(0f);
        Burst.Play();
    }

    protected override void Start()
    {
        if (Selected is not null)
            Invoke(Celebrate, IntroDelay);
    }

    protected override void Update()
    {
        var block = Selected;
        var state = (block, block?.ColorIndex ?? -1, block is null ? default : block.Cell, block?.IsHeld ?? false);
        if (state == _shown)
            return;
        _shown = state;
        var (_, color, cell, held) = state;
        _panel.Status.Text = block is null ? "Drag a block"
            : string.Create(CultureInfo.InvariantCulture, $"{SandboxPalette.Name(color)} block {(held ? "held over" : "on")} cell ({cell.X}, {cell.Y})");
    }
}
