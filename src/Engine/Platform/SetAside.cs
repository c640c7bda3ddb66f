namespace Engine.Platform;

/// <summary>
/// Keeps copies of files that could not be read (a damaged save, malformed preferences) beside
/// them, so that a fresh file written over the original never destroys what the player had:
/// <c>NAME.bad</c> first, then <c>NAME.bad.1</c> … <c>NAME.bad.9</c>. The numbers follow age,
/// oldest first; when all ten are taken the oldest is dropped and the others move down one. Each
/// copy is written atomically, like the file itself.
/// </summary>
public static class SetAside
{
    /// <summary>Suffix of the first (oldest) copy.</summary>
    public const string Suffix = ".bad";

    /// <summary>Most copies kept of one file.</summary>
    public const int MaxCopies = 10;

    /// <summary>The name of copy number <paramref name="slot"/> (0 … 9) of <paramref name="path"/>.</summary>
    public static string CopyPath(string path, int slot) => slot == 0 ? path + Suffix : $"{path}{Suffix}.{slot}";

    /// <summary>The copies kept of <paramref name="path"/>, oldest first.</summary>
    public static List<string> Copies(string path)
    {
        var found = new List<string>();
        for (int slot = 0; slot < MaxCopies; slot++)
        {
            string copy = CopyPath(path, slot);
            if (File.Exists(copy))
                found.Add(copy);
        }
        return found;
    }

    /// <summary>Copies <paramref name="path"/> aside as the newest copy; returns the copy's path. Failures throw.</summary>
    public static string Keep(string path)
    {
        var copies = Copies(path);
        if (copies.Count >= MaxCopies)
        {
            File.Delete(copies[0]);
            copies.RemoveAt(0);
        }
        // Close any gaps (the oldest dropped, or copies removed by hand) so the numbers stay in order of age.
        for (int slot = 0; slot < copies.Count; slot++)
        {
            string wanted = CopyPath(path, slot);
            if (copies[slot] != wanted)
            {
                File.Move(copies[slot], wanted);
                copies[slot] = wanted;
            }
        }
        string kept = CopyPath(path, copies.Count);
        AtomicFile.Copy(path, kept);
        return kept;
    }
}
