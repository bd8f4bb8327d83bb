/*
 * Checks that the enum properties of skill, stage and unit rows yield the members whose integer
 * values equal the stored codes. Each theory sets a code on a fresh row, reads the property and
 * casts the expected member back, so renumbering an enum member listed here fails.
 */
namespace Game.Tests.config;

/// <summary>The enums read over the table rows' codes keep the integers the tables store.</summary>
public class TableCodesTests
{
    [Theory]
    [InlineData(0, ECastType.ECast_Normal)]
    [InlineData(1, ECastType.ECast_Active)]
    [InlineData(2, ECastType.ECast_Passive)]
    public void A_cast_type_code_reads_as_its_kind(int code, ECastType kind)
    {
        Assert.Equal(kind, new SkillConfig(1) { Cast_type = code }.CastKind);
        Assert.Equal(code, (int)kind);
    }

    [Theory]
    [InlineData(0, ERangeType.Steps)]
    [InlineData(1, ERangeType.Cross)]
    [InlineData(2, ERangeType.AroundCaster)]
    [InlineData(3, ERangeType.Band)]
    [InlineData(4, ERangeType.LowestHealth)]
    public void A_range_type_code_reads_as_its_shape(int code, ERangeType shape)
    {
        Assert.Equal(shape, new SkillConfig(1) { Range_type = code }.RangeShape);
        Assert.Equal(code, (int)shape);
    }

    [Fact]
    public void Every_shipped_skill_has_a_named_cast_type()
    {
        // Yields the ids of rows whose code has no enum member, so a failure lists them.
        var unnamed = BattleTables.Read(ShippedTables.Bytes).Skills.Where(r => !Enum.IsDefined(r.CastKind)).Select(r => r.Id);
        Assert.Empty(unnamed);
    }

    /// <summary>
    /// The chapter bears on the line-up flag, not on the kind: type 1 is Story with Sub_type 3 and
    /// 2 alike but a line-up stage only with 3, and type 4 is not one even with 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, EStageType.Story, true)]
    [InlineData(1, 2, EStageType.Story, false)]
    [InlineData(4, 3, EStageType.DeathSpaceBoss, false)]
    public void A_stage_type_code_reads_as_its_kind(int code, int chapter, EStageType kind, bool lineUp)
    {
        var row = new StageConfig { Type = code, Sub_type = chapter };
        Assert.Equal(kind, row.StageKind);
        Assert.Equal(lineUp, row.IsLineUpStage);
        Assert.Equal(code, (int)kind);
    }

    [Theory]
    [InlineData(1, EModelType.Animator)]
    [InlineData(2, EModelType.Sprite)]
    public void A_model_type_code_reads_as_its_kind(int code, EModelType kind)
    {
        Assert.Equal(kind, new BUnitbase { Model_Type = code }.ModelKind);
        Assert.Equal(code, (int)kind);
    }
}
