namespace Game;

/// <summary>Facing of a unit's model: left is drawn as authored, right mirrors it.</summary>
public enum EFaceEnum
{
    EFace_left = 0,
    EFace_right = 1,
}
