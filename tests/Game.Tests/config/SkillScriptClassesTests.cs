namespace Game.Tests.config;

/// <summary>The lint's reading of the game's skill-script registry: every scripted id, each to the class that casts it.</summary>
public class SkillScriptClassesTests
{
    [Fact]
    public void Every_scripted_id_is_read()
    {
        Assert.Equal(SkillManager.ScriptedIds, SkillScriptClasses.ById().Keys.Order());
    }

    [Theory]
    [InlineData(2, typeof(Skill_jiaosha_104))]
    [InlineData(260, typeof(Skill_jiaosha_104))]
    [InlineData(323, typeof(Skill_zhadan))]
    [InlineData(1001, typeof(Skill_normal_gongjian))]
    [InlineData(1107, typeof(Skill_wutouqishi_1107))]
    public void An_id_reads_as_the_class_the_registry_builds(int id, Type script)
    {
        Assert.Equal(script, SkillScriptClasses.ById()[id]);
    }
}
