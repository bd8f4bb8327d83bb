namespace Game;

/// <summary>How a skill is used (its row's cast_type).</summary>
public enum ECastType
{
    /// <summary>The normal attack: gives its caster rage when cast.</summary>
    ECast_Normal = 0,
    /// <summary>An active skill: costs a full rage bar.</summary>
    ECast_Active = 1,
    /// <summary>A passive skill: never cast; its effects are applied when the units are built.</summary>
    ECast_Passive = 2,
}
