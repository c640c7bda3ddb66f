namespace Engine.Input;

/// <summary>
/// One finger on the screen for the current frame. The mouse's left button stands in for finger 0.
/// Positions are screen pixels with the origin at the bottom-left corner, y up.
/// </summary>
/// <param name="FingerId">Stable id of the finger for the whole touch (0 for the mouse).</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="DeltaPosition">How far it moved since the last frame (zero when it began).</param>
/// <param name="Phase">Where the touch is in its life.</param>
public readonly record struct Touch(int FingerId, Vec2 Position, Vec2 DeltaPosition, TouchPhase Phase);
