/*
 * Walks the object trees under the enabled root canvases and turns what it meets into JSON or a
 * list of buttons. Write and Buttons both draw on Visible, which sorts the canvases and hands each
 * one to Walk, so they agree on what is shown and in which order. AnyButtonNamed bypasses that
 * walk and searches inactive objects too, so a caller can tell a hidden button from an unknown
 * name. Nothing is stored between calls, and the walk is lazy: each object is tested only as the
 * caller reaches it.
 */
using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// The shown UI as the driver reports it: every control and every non-empty text that is
/// visible (active, on an enabled canvas, not faded out), in drawing order, with its screen
/// rectangle. A button's own caption is given as the button's text, not listed again.
/// </summary>
internal static class UiList
{
    public static void Write(Utf8JsonWriter w, EngineContext ctx)
    {
        w.WriteStartArray();
        foreach (var (go, alpha) in Visible(ctx))
        {
            var selectable = go.GetComponent<Selectable>();
            var label = go.GetComponent<Label>();
            // A selectable is listed even without a caption; a bare label needs text and no
            // selectable above it. Past this test a null selectable implies a label, which the
            // label!.Text below relies on.
            if (selectable is null && (label is null || label.Text.Length == 0 || InsideButton(go)))
                continue;
            w.WriteStartObject();
            w.WriteString("name", go.Name);
            w.WriteString("kind", selectable switch
            {
                Button => "button",
                Slider => "slider",
                Toggle => "toggle",
                null => "text",
                _ => selectable.GetType().Name.ToLowerInvariant(),
            });
            var text = selectable is null ? label!.Text : go.GetComponentInChildren<Label>()?.Text;
            if (text is null)
                w.WriteNull("text");
            else
                w.WriteString("text", text);
            if (selectable is Slider slider)
                w.WriteNumber("value", MathF.Round(slider.Value, 4));
            w.WriteBoolean("interactable", selectable is not null && selectable.IsInteractable());
            var r = UIRect.Of(go).ScreenRect;
            w.WriteStartArray("rect");
            w.WriteNumberValue(MathF.Round(r.X, 1));
            w.WriteNumberValue(MathF.Round(r.Y, 1));
            w.WriteNumberValue(MathF.Round(r.Width, 1));
            w.WriteNumberValue(MathF.Round(r.Height, 1));
            w.WriteEndArray();
            var screen = go.GetComponentInParent<BaseUI>();
            if (screen?.UiName is { } key)
                w.WriteString("screen", key);
            else
                w.WriteNull("screen");
            // Written only below full opacity, so a reader must take a missing "opacity" as 1.
            if (alpha < 1f)
                w.WriteNumber("opacity", MathF.Round(alpha, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>The shown buttons named <paramref name="name"/>.</summary>
    public static List<Button> Buttons(EngineContext ctx, string name)
    {
        var list = new List<Button>();
        foreach (var (go, _) in Visible(ctx))
        {
            if (go.Name == name && go.GetComponent<Button>() is { } b)
                list.Add(b);
        }
        return list;
    }

    /// <summary>Whether any button of that name exists, shown or not.</summary>
    public static bool AnyButtonNamed(EngineContext ctx, string name)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (b.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>Objects drawn this frame, in drawing order, with the opacity their panel groups give them.</summary>
    private static IEnumerable<(GameObject, float)> Visible(EngineContext ctx)
    {
        var system = ctx.GetSystem<UISystem>();
        if (system is null)
            yield break;
        // Nested canvases are left out because Walk reaches them through their root; starting from
        // them as well would list their objects twice. OrderBy is stable, so canvases with equal
        // SortOrder keep the system's order.
        var canvases = system.Canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas)
            .OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases)
        {
            foreach (var item in Walk(canvas.GameObject))
                yield return item;
        }
    }

    private static IEnumerable<(GameObject, float)> Walk(GameObject go)
    {
        if (!go.ActiveInHierarchy)
            yield break;
        // Zero opacity ends the whole branch, children included, while 0.5 is still yielded and
        // descended into.
        float alpha = PanelGroup.Resolve(go).Alpha;
        if (alpha <= 0f)
            yield break;
        // Parent first, then children by index: a root A with children B (holding C) and D gives
        // A, B, C, D.
        yield return (go, alpha);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            foreach (var item in Walk(t.GetChild(i).GameObject))
                yield return item;
        }
    }

    private static bool InsideButton(GameObject go)
    {
        // Starts at the parent, so the object's own Selectable does not count; any kind of
        // Selectable above it does, not just a Button.
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is not null)
                return true;
        }
        return false;
    }
}
