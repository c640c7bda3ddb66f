namespace Engine.Physics2D;

/// <summary>How a <see cref="Rigidbody2D"/> takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity and stopped (and pushed) by contacts.</summary>
    Dynamic,

    /// <summary>Moved only by code; contacts never move it, it stops dynamic bodies.</summary>
    Kinematic,

    /// <summary>Never moves by itself; it stops dynamic bodies.</summary>
    Static,
}
