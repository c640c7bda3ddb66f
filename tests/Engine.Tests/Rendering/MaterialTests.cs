/*
 * Checks the Material settings that a renderer reads: colour, opacity, named shader properties and
 * the clip plane. The tests work on Material objects alone and need no host. They cover the
 * independence of clones, the defaults and number conversions of properties, how transparency is
 * derived, and which side of a clip plane is kept.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Clone_IsIndependent_OfItsSource()
    {
        var source = new Material(new ColorRGBA(1f, 0f, 0f), "red") { Opacity = 0.8f };
        source.SetFloat(Material.CutoffHeightProperty, 2f);
        source.SetInt("_Count", 3);
        source.SetClipPlane(new Vec3(0f, 5f, 0f), -Vec3.UnitY);

        // Everything after this line writes to the copy only, including a property the source
        // never set, so any storage shared between the two would show up in the source's values
        // below.
        var copy = source.Clone();
        copy.BaseColor = new ColorRGBA(0f, 0f, 1f);
        copy.Opacity = 0.2f;
        copy.SetFloat(Material.CutoffHeightProperty, -1f);
        copy.SetInt("_Count", 9);
        copy.SetInt(Material.HighlightProperty, 1);
        copy.ClipPlane = null;

        Assert.Equal(new ColorRGBA(1f, 0f, 0f), source.BaseColor);
        Assert.Equal(0.8f, source.Opacity);
        Assert.Equal(2f, source.GetFloat(Material.CutoffHeightProperty));
        Assert.Equal(3, source.GetInt("_Count"));
        Assert.False(source.IsHighlighted);
        Assert.NotNull(source.ClipPlane);
        Assert.Equal(-1f, copy.GetFloat(Material.CutoffHeightProperty));
        Assert.True(copy.IsHighlighted);
    }

    [Fact]
    public void Properties_ReadBackWhatWasSet_AndShaderDefaultsOtherwise()
    {
        var m = new Material();
        Assert.True(m.HasProperty(Material.CutoffHeightProperty), "the lit shader reads the cutoff height");
        Assert.True(m.HasProperty(Material.HighlightProperty), "the lit shader reads the highlight switch");
        Assert.False(m.HasProperty("_Other"));
        Assert.Equal(float.PositiveInfinity, m.GetFloat(Material.CutoffHeightProperty));
        Assert.Equal(0, m.GetInt(Material.HighlightProperty));
        m.SetFloat("_Other", 1.6f);
        Assert.True(m.HasProperty("_Other"));
        // Reading a float property as an integer rounds: 1.6 gives 2, where truncation would give
        // 1.
        Assert.Equal(2, m.GetInt("_Other"));
        m.SetInt("_Flag", 1);
        Assert.Equal(1f, m.GetFloat("_Flag"));
    }

    /// <summary>
    /// Either factor below 1 makes the material transparent. Opacity is clamped first, so 2 counts
    /// as 1 and stays opaque, while -1 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(2f, 1f, false)]   // clamped to 1
    [InlineData(-1f, 1f, true)]   // clamped to 0
    public void Transparency_ComesFromOpacityAndAlpha(float opacity, float alpha, bool transparent)
    {
        var m = new Material(new ColorRGBA(1f, 1f, 1f, alpha)) { Opacity = opacity };
        Assert.Equal(transparent, m.IsTransparent);
        Assert.InRange(m.Opacity, 0f, 1f);
    }

    [Fact]
    public void ClipPlane_KeepsTheSideItsNormalPointsTo()
    {
        var m = new Material();
        // With the normal pointing down from y = 5, the signed distance is 5 - y: +1 at y = 4,
        // which is kept, and -1 at y = 6, which is cut. X and Z have no influence.
        m.SetClipPlane(new Vec3(0f, 5f, 0f), -Vec3.UnitY);
        var plane = m.ClipPlane!.Value;
        Assert.True(Plane.DotCoordinate(plane, new Vec3(3f, 4f, -1f)) > 0f, "below the door line is kept");
        Assert.True(Plane.DotCoordinate(plane, new Vec3(3f, 6f, -1f)) < 0f, "past the door line is cut");
        // A zero normal defines no plane, so it clears the one already set.
        m.SetClipPlane(Vec3.Zero, Vec3.Zero);
        Assert.Null(m.ClipPlane);
    }
}
