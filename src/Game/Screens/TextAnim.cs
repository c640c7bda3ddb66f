using System.Collections;
using Engine.Core;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// Cycles its label through a list of texts, one every interval (game time), from the moment it
/// first becomes active; deactivated, it stops for good.
/// </summary>
public sealed class TextAnim : Component
{
    private Label? _label;
    private bool _started;

    /// <summary>The texts shown in turn.</summary>
    public string[] Contents { get; set; } = [];

    /// <summary>Seconds each text shows.</summary>
    public float TimeInterval { get; set; } = 0.4f;

    /// <summary>Index of the next text to show.</summary>
    public int Id { get; private set; }

    protected override void Awake() => _label = GetComponent<Label>();

    protected override void OnEnable()
    {
        if (_started)
            return;
        _started = true;
        StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (Contents.Length > 0)
        {
            if (_label != null)
                _label.Text = Contents[Id];
            Id = (Id + 1) % Contents.Length;
            yield return new WaitForSeconds(TimeInterval);
        }
    }
}
