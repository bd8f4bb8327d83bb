namespace Game;

/// <summary>Facing of a unit's model: left is drawn as authored, right mirrors it.</summary>
public enum EFaceEnum
{
    /// <summary>Facing left.</summary>
    EFace_left = 0,
    /// <summary>Facing right.</summary>
    EFace_right = 1,
}
