/*
 * Parses a JSON value into a Curve: a string picks a shared named curve, ignoring case, an array
 * builds a new one, and other kinds throw a FormatException.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine.UI;

/// <summary>Curves in templates: a name ("linear", "easeIn", "easeOut", "easeInOut") or a list of [time, value] points.</summary>
public static class CurveReader
{
    public static Curve Read(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
            return Curve.Named(v.GetString()!) ?? throw new FormatException($"\"{v.GetString()}\" is no curve name");
        if (v.ValueKind != JsonValueKind.Array)
            throw new FormatException("a curve is a name or a list of [time, value] points");
        var points = new List<Vector2>();
        foreach (var p in v.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2)
                throw new FormatException("a curve point is [time, value]");
            points.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
        }
        // The constructor sorts the points by time and turns an empty list into the straight line
        // from 0 to 1.
        return new Curve([.. points]);
    }
}
