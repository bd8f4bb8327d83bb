using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Fades a material's colour and its texture's tiling and offset through timed states on the game clock:
/// in to the peak, a stay at the peak, down to the stay colour, a stay, and out to the end colour; then
/// it disables itself. Every colour is added to the colour the material had when the component started.
/// </summary>
public sealed class ChangeMatColor : Component
{
    public enum ChangeMatState
    {
        None = 0,
        FadeIn = 1,
        Max = 2,
        MaxInStay = 3,
        Stay = 4,
        FadeOut = 5,
    }

    public const string MAT_COLOR = Material.ColorProperty;
    public const string MAT_UV = Material.MainTextureProperty;

    public Material? m_ChangeMat;
    public float m_StartTime;
    public ChangeMatState m_eState = ChangeMatState.None;
    public Color StartColor = Color.White;
    public Color MaxColor = Color.White;
    public Color StayColor = Color.White;
    public Color EndColor = Color.White;
    public Vector2 StartTiling = Vector2.One;
    public Vector2 StayTiling = Vector2.One;
    public Vector2 EndTiling = Vector2.One;
    public Vector2 StartOffset;
    public Vector2 StayOffset;
    public Vector2 EndOffset;
    public float FadeInTime = 1f;
    public float MaxStayTime = 1f;
    public float MaxFadeStayTime = 1f;
    public float Durtime = 1f;
    public float FadeOutTime = 1f;
    public Color oldColor = Color.Clear;

    /// <summary>
    /// The red hit flash of a unit model: switches on the flash of the model's first skinned mesh, else of
    /// its first mesh, adding one with short fades where there is none. A failure never reaches the hit.
    /// </summary>
    public static void HitFlash(Transform? model)
    {
        try
        {
            if (model == null)
                return;
            var obj = model.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>().FirstOrDefault()?.GameObject
                ?? model.GameObject.GetComponentsInChildren<MeshRenderer>().FirstOrDefault()?.GameObject;
            if (obj == null)
                return;
            if (obj.GetComponent<ChangeMatColor>() is { } flash)
            {
                flash.Enabled = true;
                return;
            }
            flash = obj.AddComponent<ChangeMatColor>();
            flash.StartColor = flash.EndColor = Color.White;
            flash.StayColor = flash.MaxColor = Color.Red;
            flash.FadeInTime = 0.1f;
            flash.FadeOutTime = 0.1f;
            flash.MaxFadeStayTime = 0.025f;
            flash.Durtime = 0f;
            flash.MaxStayTime = 0f;
        }
        catch (Exception e)
        {
            Log.Warning("ChangeMat: " + e.Message);
        }
    }

    protected override void Start()
    {
        var renderer = (Renderer?)GetComponent<MeshRenderer>() ?? GetComponent<SkinnedMeshRenderer>();
        if (renderer == null)
            return;
        m_ChangeMat = renderer.Material;
        if (m_ChangeMat != null)
        {
            oldColor = m_ChangeMat.GetColor(MAT_COLOR);
            Write(Add(oldColor, StartColor), StartTiling, StartOffset);
        }
        Restart();
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        m_StartTime = 0f;
        m_eState = ChangeMatState.None;
    }

    private void Restart()
    {
        m_StartTime = TimeControl.Instance.GetTime();
        m_eState = ChangeMatState.FadeIn;
    }

    protected override void Update()
    {
        if (m_ChangeMat == null || m_eState == ChangeMatState.None)
            return;
        Step(TimeControl.Instance.GetTime() - m_StartTime);
    }

    // MaxInStay fades tiling and offset from the start values, as the sequence has always done.
    private void Step(float t)
    {
        var (a, b, c, d, e) = (FadeInTime, MaxStayTime, MaxFadeStayTime, Durtime, FadeOutTime);
        switch (m_eState)
        {
            case ChangeMatState.FadeIn when t < a:
                WriteLerp(StartColor, MaxColor, StartTiling, StayTiling, StartOffset, StayOffset, t / a);
                break;
            case ChangeMatState.FadeIn:
                WritePeak();
                m_eState = ChangeMatState.Max;
                break;
            case ChangeMatState.Max when t > a + b:
                m_eState = ChangeMatState.MaxInStay;
                break;
            case ChangeMatState.Max:
                WritePeak();
                break;
            case ChangeMatState.MaxInStay when t < a + b + c:
                WriteLerp(MaxColor, StayColor, StartTiling, StayTiling, StartOffset, StayOffset, (t - a - b) / c);
                break;
            case ChangeMatState.MaxInStay:
                Write(Add(oldColor, StayColor), StayTiling, StayOffset);
                m_eState = ChangeMatState.Stay;
                break;
            case ChangeMatState.Stay:
                if (t >= a + b + c + d)
                    m_eState = ChangeMatState.FadeOut;
                break;
            case ChangeMatState.FadeOut when t < a + b + c + d + e:
                WriteLerp(StayColor, EndColor, StayTiling, EndTiling, StayOffset, EndOffset, (t - (a + b + c + d)) / e);
                break;
            case ChangeMatState.FadeOut:
                Write(Add(oldColor, EndColor), EndTiling, EndOffset);
                m_eState = ChangeMatState.None;
                Enabled = false;
                break;
        }
    }

    /// <summary>The peak is where the fades in and out of it meet: the old colour plus the peak colour.</summary>
    private void WritePeak() => Write(Add(oldColor, MaxColor), StayTiling, StayOffset);

    private void WriteLerp(Color fromColor, Color toColor, Vector2 fromTiling, Vector2 toTiling, Vector2 fromOffset, Vector2 toOffset, float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        Write(Add(oldColor, Lerp(fromColor, toColor, p)), Vector2.Lerp(fromTiling, toTiling, p), Vector2.Lerp(fromOffset, toOffset, p));
    }

    private void Write(Color color, Vector2 tiling, Vector2 offset)
    {
        m_ChangeMat!.SetColor(MAT_COLOR, color);
        m_ChangeMat.SetTextureScaleOffset(MAT_UV, tiling, offset);
    }

    private static Color Add(Color x, Color y) => new(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A);

    private static Color Lerp(Color x, Color y, float p) =>
        new(x.R + (y.R - x.R) * p, x.G + (y.G - x.G) * p, x.B + (y.B - x.B) * p, x.A + (y.A - x.A) * p);
}
