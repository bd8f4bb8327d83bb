namespace Game;

/// <summary>The skill row's integer codes read as their enums; the row keeps the stored integers.</summary>
public static class SkillConfigCodes
{
    extension(SkillConfig row)
    {
        /// <summary>The row's cast_type.</summary>
        public ECastType CastKind => (ECastType)row.Cast_type;

        /// <summary>The row's range_type.</summary>
        public ERangeType RangeShape => (ERangeType)row.Range_type;
    }
}
