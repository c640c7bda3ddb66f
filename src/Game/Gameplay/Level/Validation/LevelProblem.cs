namespace Game.Gameplay;

/// <summary>One thing wrong with a level file: which file, which record in it, which field, and what.</summary>
public sealed record LevelProblem(string File, string Record, string Field, string Message)
{
    /// <summary>"file: Record.Field: message", the line that the validation command prints and the game logs.</summary>
    public override string ToString() =>
        Field.Length == 0 ? $"{File}: {Record}: {Message}" : $"{File}: {Record}.{Field}: {Message}";
}
