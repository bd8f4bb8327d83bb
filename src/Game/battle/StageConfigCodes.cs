namespace Game;

/// <summary>The stage row's integer codes read as their enum; the row keeps the stored integers.</summary>
public static class StageConfigCodes
{
    private const int LineUpChapter = 3;

    extension(StageConfig row)
    {
        /// <summary>The row's type.</summary>
        public EStageType StageKind => (EStageType)row.Type;

        /// <summary>A story stage of chapter 3, whose boss is a hero of the line-up.</summary>
        public bool IsLineUpStage => row.StageKind == EStageType.Story && row.Sub_type == LineUpChapter;
    }
}
