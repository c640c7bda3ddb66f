/*
 * Writes a Markdown table of level rows into an existing levels.md and saves a PNG chart of their
 * difficulty figures. Write is the way in: it makes the levels folder, has Curve draw the chart
 * there, builds the table text and swaps it for whatever stands between the Begin and End markers.
 * The guide must already hold both markers in that order, and the text outside them is kept.
 */
using System.Globalization;
using System.Text;
using Game.Solver;

namespace LevelGen;

/// <summary>
/// The generated part of the level guide: a table of every shipped level in play order (its board
/// as a small picture, mechanics, picks, estimates, limit and difficulty) written between two marker
/// lines of docs/levels.md, and a picture of the difficulty curve beside it.
/// </summary>
internal static class LevelGuide
{
    /// <summary>
    /// Write finds the old table by this exact text, so a change here needs the same change in
    /// levels.md.
    /// </summary>
    public const string Begin = "<!-- level table: written by tools/LevelGen -->";
    public const string End = "<!-- end of level table -->";

    /// <summary>
    /// Rows are expected in play order, since Curve spaces them by list position and takes only the
    /// labels from Number.
    /// </summary>
    public sealed record Row(int Number, int Width, int Height, string Teaches, IReadOnlyList<string> Mechanics, LevelEstimate Estimate, int Limit, LevelDifficulty Difficulty, bool IsHard);

    public static void Write(string docs, IReadOnlyList<Row> rows)
    {
        string pictures = Path.Combine(docs, "levels");
        Directory.CreateDirectory(pictures);
        Curve(rows, Path.Combine(pictures, "difficulty.png"));
        var text = new StringBuilder();
        text.AppendLine(Begin);
        text.AppendLine();
        text.AppendLine("![The difficulty figure of every level in play order; hard levels in red](levels/difficulty.png)");
        text.AppendLine();
        text.AppendLine("| Level | Board | Size | What it is about | Mechanics | Picks | Brisk / slow | Limit | Difficulty |");
        text.AppendLine("|---:|---|---|---|---|---:|---:|---:|---:|");
        foreach (var r in rows)
        {
            string mechanics = r.Mechanics.Count == 0 ? "plain" : string.Join(", ", r.Mechanics);
            string teaches = r.Teaches.Length == 0 ? "plain blocks and doors" : r.Teaches;
            // Invariant culture keeps the decimal point a dot. The picture is only linked by name:
            // level 7 points to board_007.png.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Number}{(r.IsHard ? " **hard**" : "")} | ![level {r.Number}](levels/board_{r.Number:000}.png) | {r.Width} × {r.Height} | {teaches} | {mechanics} | {r.Estimate.Picks} | {r.Estimate.BriskSeconds:0.#} s / {r.Estimate.SlowSeconds:0.#} s | {r.Limit} s | {r.Difficulty.Figure:0.0} |"));
        }
        text.AppendLine();
        // The new text carries both markers and adds no line break after End, so the next run
        // finds them again and the file does not grow.
        text.Append(End);
        string guide = Path.Combine(docs, "levels.md");
        string old = File.ReadAllText(guide);
        int a = old.IndexOf(Begin, StringComparison.Ordinal), b = old.IndexOf(End, StringComparison.Ordinal);
        // A missing End gives -1, which is below any valid a, so the second test covers both a
        // missing and a misplaced End.
        if (a < 0 || b < a)
            throw new InvalidOperationException($"{guide} has no level table markers ({Begin} … {End})");
        File.WriteAllText(guide, old[..a] + text + old[(b + End.Length)..]);
    }

    /// <summary>The difficulty figure of every level in play order: a dot per level, red for hard ones, joined by a line.</summary>
    private static void Curve(IReadOnlyList<Row> rows, string path)
    {
        const int left = 34, right = 12, top = 14, bottom = 28, plotW = 810, plotH = 260;
        const uint axis = 0x3A4150, grid = 0xE3E6EB, line = 0x0072B2, hard = 0xD55E00, ink = 0x222222;
        var c = new PngCanvas(left + plotW + right, top + plotH + bottom, 0xFFFFFF);
        // Rounds the highest figure up to a multiple of 20, so 47 gives a scale to 60 with grid
        // lines at 0, 20, 40 and 60. Max throws on an empty list, so at least one row is needed.
        float max = MathF.Ceiling(rows.Max(r => r.Difficulty.Figure) / 20f) * 20f;
        // Centres each level in its own slot: with 81 rows a slot is 10 pixels wide and the first
        // point is at 34 + 5 = 39.
        int X(int i) => left + (int)MathF.Round((i + 0.5f) * plotW / rows.Count);
        // Pixel rows count downwards, so the scale is flipped: 0 lies at 274 and max at 14.
        int Y(float v) => top + plotH - (int)MathF.Round(v / max * plotH);
        for (float v = 0; v <= max; v += 20f)
        {
            c.Line(left, Y(v), left + plotW, Y(v), grid);
            string label = v.ToString("0", CultureInfo.InvariantCulture);
            c.Text(left - 5 - PngCanvas.TextWidth(label, 2), Y(v) - 5, label, ink, 2);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            // Ticks go by level number, not list position: level 1 and the multiples of ten.
            if (rows[i].Number % 10 != 0 && rows[i].Number != 1)
                continue;
            c.Line(X(i), top + plotH, X(i), top + plotH + 4, axis);
            string label = rows[i].Number.ToString(CultureInfo.InvariantCulture);
            c.Text(X(i) - PngCanvas.TextWidth(label, 2) / 2, top + plotH + 8, label, ink, 2);
        }
        c.Line(left, top, left, top + plotH, axis, 2);
        c.Line(left, top + plotH, left + plotW, top + plotH, axis, 2);
        for (int i = 1; i < rows.Count; i++)
            c.Line(X(i - 1), Y(rows[i - 1].Difficulty.Figure), X(i), Y(rows[i].Difficulty.Figure), line, 2);
        // Drawn after the joining line, so that the dots lie on top of it.
        for (int i = 0; i < rows.Count; i++)
            c.Dot(X(i), Y(rows[i].Difficulty.Figure), rows[i].IsHard ? 4 : 2, rows[i].IsHard ? hard : line);
        c.Save(path);
    }
}
