using Game;
using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Common.Config.Table;

/// <summary>
/// The skill-base table, the one table keyed by a map instead of a row list. Nothing loads it. Its field
/// is optional, it takes no level of the nesting depth, and a repeated key keeps the later row.
/// </summary>
public sealed class SkillBaseConfigTable : ThriftStruct
{
    private Dictionary<int, SkillBaseConfig>? _skillBaseConfigMap;

    public Isset __isset;

    public Dictionary<int, SkillBaseConfig>? SkillBaseConfigMap { get => _skillBaseConfigMap; set => Set(ref _skillBaseConfigMap, value, ref __isset.skillBaseConfigMap); }

    public override void Read(TProtocol iprot)
    {
        iprot.ReadStructBegin();
        while (true)
        {
            var header = iprot.ReadFieldBegin();
            if (header.Type == TType.Stop)
                break;
            if (header.ID == 1 && header.Type == TType.Map)
                ReadMap(iprot);
            else
                iprot.Skip(header.Type);
            iprot.ReadFieldEnd();
        }
        iprot.ReadStructEnd();
    }

    public override void Write(TProtocol oprot)
    {
        oprot.WriteStructBegin("SkillBaseConfigTable");
        if (_skillBaseConfigMap != null && __isset.skillBaseConfigMap)
        {
            oprot.WriteFieldBegin("skillBaseConfigMap", TType.Map, 1);
            oprot.WriteMapBegin(TType.I32, TType.Struct, _skillBaseConfigMap.Count);
            foreach (var (key, row) in _skillBaseConfigMap)
            {
                oprot.WriteI32(key);
                row.Write(oprot);
            }
            oprot.WriteMapEnd();
            oprot.WriteFieldEnd();
        }
        oprot.WriteStructEnd();
    }

    public override string ToString() =>
        "SkillBaseConfigTable(SkillBaseConfigMap: " + (_skillBaseConfigMap == null ? "" : "map<i32,SkillBaseConfig>") + ")";

    // The header's key and value types are not looked at: entries are always i32 keys and rows.
    private void ReadMap(TProtocol iprot)
    {
        var map = new Dictionary<int, SkillBaseConfig>();
        SkillBaseConfigMap = map;
        var header = iprot.ReadMapBegin();
        for (var i = 0; i < header.Count; i++)
        {
            var key = iprot.ReadI32();
            var row = new SkillBaseConfig();
            row.Read(iprot);
            map[key] = row;
        }
        iprot.ReadMapEnd();
    }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool skillBaseConfigMap;
    }
}
