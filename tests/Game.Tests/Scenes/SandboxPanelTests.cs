/*
 * Drives the sandbox scene through a harness that steps frames and sends taps and typed text, then
 * reads the outcome from the controller, the panel and the camera. The first two tests share one
 * pattern: settle, so that the opening hop is over, act through the panel, run a few frames, and
 * compare with values read at rest. The camera test needs no settling; it sets the tilt, lets the
 * rig follow, and projects the board's corners to the screen to compare them with the area the rig
 * reports as free. Each test builds its own harness and disposes of it, so no selection, sound or
 * tween carries over.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Scenes;
using Sandbox;

namespace Game.Tests.Scenes;

/// <summary>The sandbox's control panel acting on the chosen block, the sound and the camera.</summary>
public class SandboxPanelTests
{
    /// <summary>
    /// Settling first matters: the scene starts with a hop of its own, which takes the count from 0
    /// to 1, so the button's hop is the second. Without the wait, the sparks and the sound of the
    /// two could not be told apart.
    /// </summary>
    [Fact]
    public void Button_MakesTheChosenBlockHop_WithSparksAndAChime()
    {
        using var s = new SandboxHarness();
        Assert.Equal(0, s.Controller.Celebrations);
        s.Settle();
        Assert.Equal(1, s.Controller.Celebrations); // the opening hop
        var red = s.Block("Red");
        Assert.Equal(0, s.Controller.Burst.ParticleCount);
        var audio = s.Host.Context.GetSystem<AudioSystem>()!;
        Assert.Equal(0, audio.PlayingCount);
        // Read before the press, as the height to which the block must return.
        float rest = red.Visual.LocalPosition.Z;

        s.Tap(SandboxHarness.CentreOf(s.Panel.CelebrateButton));
        // Six frames land in the middle of the hop, while the block, the button and the sparks are
        // still moving.
        s.Host.RunFrames(6);

        Assert.Equal(2, s.Controller.Celebrations);
        Assert.True(s.Controller.Burst.ParticleCount > 20, $"{s.Controller.Burst.ParticleCount} sparks");
        Assert.True(Tweens.IsTweening(red.Visual));
        Assert.True(red.Visual.LocalPosition.Z < rest - 0.5f, "the block rises toward the viewer");
        Assert.Equal(1, audio.PlayingCount);
        Assert.NotEqual(Vec3.One, s.Panel.CelebrateButton.RectTransform.LocalScale);
        // The tap on the button must not also reach the board and pick up a block.
        Assert.Null(s.Dragger.Held);

        // After the hop, position and scales must be back at their resting values, or repeated
        // presses would add up to a drift.
        s.Settle();
        Assert.Equal(rest, red.Visual.LocalPosition.Z, 4);
        Assert.Equal(Vec3.One, red.Visual.LocalScale);
        Assert.Equal(Vec3.One, s.Panel.CelebrateButton.RectTransform.LocalScale);
        Assert.Equal(0, s.Controller.Burst.ParticleCount);
    }

    [Fact]
    public void Controls_ActOnTheBlockLastTaken_AndOnlyOnIt()
    {
        using var s = new SandboxHarness();
        s.Settle();
        var red = s.Block("Red");
        var blue = s.Block("Blue");
        Assert.Same(red, s.Controller.Selected);
        Assert.Equal("Hi", red.Label.Text);

        // Taking the blue block chooses it; the panel shows its colour and (empty) label.
        s.Tap(s.ScreenOf(blue.Body.Position));
        s.Host.RunFrames(20);
        Assert.Same(blue, s.Controller.Selected);
        Assert.Equal(5, s.Panel.ColorDropdown.Value);
        Assert.Equal(string.Empty, s.Panel.LabelField.Text);

        // The value is an index into the palette: 3 must recolour blue alone, while red keeps
        // colour 0.
        s.Panel.ColorDropdown.Value = 3;
        // The tap gives the field the focus, so that the typed text goes to it.
        s.Tap(SandboxHarness.CentreOf(s.Panel.LabelField));
        s.Input.Type("Go");
        s.Host.RunFrames(3);

        Assert.Equal(SandboxPalette.Color(3), blue.Renderer.Material!.BaseColor);
        Assert.Equal(SandboxPalette.Color(0), red.Renderer.Material!.BaseColor);
        Assert.Equal("Go", blue.Label.Text);
        Assert.Equal("Hi", red.Label.Text);
        Assert.Equal("Green block on cell (0, 3)", s.Panel.Status.Text);

        // The toggle mutes what the button plays.
        s.Tap(SandboxHarness.CentreOf(s.Panel.SoundToggle));
        Assert.False(s.Panel.SoundToggle.IsOn);
        Assert.True(s.Controller.Audio.Mute);
    }

    /// <summary>
    /// Width, height and tilt of each case: tall, wide and square windows, with the tilt at zero,
    /// default and maximum.
    /// </summary>
    public static TheoryData<int, int, float> Shapes => new()
    {
        { 540, 960, SandboxPanel.DefaultTilt },
        { 540, 960, 0f },
        { 540, 960, SandboxPanel.MaxTilt },
        { 1280, 720, SandboxPanel.DefaultTilt },
        { 800, 800, SandboxPanel.MaxTilt },
        { 300, 900, SandboxPanel.DefaultTilt },
        { 1600, 400, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Camera_FramesTheWholeBoard_InTheSpaceThePanelLeaves(int width, int height, float tilt)
    {
        using var s = new SandboxHarness(width, height);
        s.Panel.TiltSlider.Value = tilt;
        s.Host.RunFrames(2);
        var rig = s.Camera.GetComponent<SandboxCameraRig>()!;
        float pitch = s.Camera.Transform.EulerAngles.X;
        // Euler angles may come back between 0 and 360, so a tilt of 20 can read as 340; taking
        // off 360 gives the expected -20.
        Assert.Equal(-tilt, pitch > 180f ? pitch - 360f : pitch, 3);
        Assert.True(s.Camera.Transform.Position.Z < 0f);

        var free = rig.FreeArea();
        var panel = UIRect.Of(s.Panel.Panel.GameObject).ScreenRect;
        // Touching edges are allowed; the overlap must stay under one square pixel of area.
        Assert.True(Rect.Intersect(free, panel).Width * Rect.Intersect(free, panel).Height < 1f, $"free area {free} overlaps the panel {panel}");
        // Every corner of the walled board (plate level and wall tops) is inside the free area, and it spans it one way.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        var layout = SandboxLayout.Default;
        // Columns and rows lie two units apart from 0, so with five columns the last is at 8. The
        // edge is added beyond both ends to reach the outer side of the walls.
        float edge = SandboxScene.WallThickness + 0.5f + 1f;
        foreach (float x in new[] { -edge, layout.Columns * 2f - 2f + edge })
        {
            foreach (float y in new[] { -edge, layout.Rows * 2f - 2f + edge })
            {
                foreach (float z in new[] { 0f, -SandboxBlock.Height })
                {
                    // Under a tilted camera the outermost point may be at either height, so both
                    // ends of each corner are projected and the extremes kept.
                    var p = s.Camera.WorldToScreenPoint(new Vec3(x, y, z));
                    minX = MathF.Min(minX, p.X);
                    maxX = MathF.Max(maxX, p.X);
                    minY = MathF.Min(minY, p.Y);
                    maxY = MathF.Max(maxY, p.Y);
                }
            }
        }
        const float px = 1.5f;
        Assert.True(minX >= free.X - px && maxX <= free.XMax + px && minY >= free.Y - px && maxY <= free.YMax + px,
            $"board spans ({minX:0.0}, {minY:0.0})–({maxX:0.0}, {maxY:0.0}), free area {free}");
        // The board keeps its proportions, so usually just one direction can fill the area. The
        // tolerance counts on both sides: a span may fall 3 pixels short.
        bool spansWidth = maxX - minX >= free.Width - 2f * px;
        bool spansHeight = maxY - minY >= free.Height - 2f * px;
        Assert.True(spansWidth || spansHeight, $"board ({maxX - minX:0.0} × {maxY - minY:0.0}) does not fill the free area {free}");
    }
}
