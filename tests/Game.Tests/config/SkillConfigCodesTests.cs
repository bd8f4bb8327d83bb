/*
 * Checks that SkillConfig turns its stored Cast_type and Range_type integers into the matching
 * enum members, that those members cast back to the same integers, and that the shipped skill rows
 * hold no cast type outside the enum.
 */
namespace Game.Tests.config;

/// <summary>The enums read over the skill row's codes keep the integers the tables store.</summary>
public class SkillConfigCodesTests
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
        // A C# enum variable can hold a number no member declares, hence Enum.IsDefined;
        // collecting the ids lets a failure name the rows.
        var unnamed = BattleTables.Read(ShippedTables.Bytes).Skills.Where(r => !Enum.IsDefined(r.CastKind)).Select(r => r.Id);
        Assert.Empty(unnamed);
    }
}
