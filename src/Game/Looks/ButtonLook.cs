namespace Game.Looks;

/// <summary>The looks a themed button comes in: the colour of its face and of the lip under it.</summary>
public enum ButtonLook
{
    /// <summary>The one action a screen is for (Play, Continue): green.</summary>
    Primary,

    /// <summary>Other actions (Shop, Retry): blue.</summary>
    Secondary,

    /// <summary>Buying and adding (the plus buttons): orange.</summary>
    Accent,

    /// <summary>Giving up or closing: red.</summary>
    Danger,

    /// <summary>Quiet round buttons on a coloured background (settings): white with dark ink.</summary>
    Plain,
}
