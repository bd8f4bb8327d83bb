using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Debug markers in the scene: position markers, flat spheres and skill-range rectangles. Everything but
/// clearing the position markers does nothing while <see cref="isDebug"/> is off.
/// </summary>
public sealed class DebugManager : Component
{
    public const float ShapeSeconds = 2f;

    public static DebugManager? Instance;

    public bool isDebug;
    public List<GameObject> m_posObjList = [];
    public GameObject? m_posObj;

    /// <summary>The shared instance, added to "AppMain" when there is none; none (and an error) without "AppMain".</summary>
    public static DebugManager? GetInstace()
    {
        if (Instance != null && !Instance.IsDestroyed)
            return Instance;
        var appMain = GameObject.FindInScene(PanelManager.RootObjectName);
        if (appMain == null)
        {
            Log.Error("DebugManager: no " + PanelManager.RootObjectName + " object");
            return null;
        }
        Instance = appMain.GetComponent<DebugManager>() ?? appMain.AddComponent<DebugManager>();
        return Instance;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void ShowPostionList(List<Vector3> positions)
    {
        if (!isDebug)
            return;
        clearPostionList();
        m_posObj ??= GameObject.Instantiate(Primitives.Create(PrimitiveType.Cube));
        foreach (var position in positions)
        {
            var marker = GameObject.Instantiate(m_posObj);
            marker.Transform.LocalPosition = position;
            marker.Transform.LocalScale = new Vector3(0.1f, 0.8f, 0.1f);
            m_posObjList.Add(marker);
        }
    }

    /// <summary>Removes every position marker; this one works with the switch off too.</summary>
    public void clearPostionList()
    {
        foreach (var marker in m_posObjList)
            if (!marker.IsDestroyed)
                marker.Destroy();
        m_posObjList.Clear();
    }

    public void clearPostion(List<Vector3> positions)
    {
        if (!isDebug)
            return;
        foreach (var position in positions)
            RemoveFirstAt(position);
    }

    public void clearPostion(Vector3 position)
    {
        if (isDebug)
            RemoveFirstAt(position);
    }

    private void RemoveFirstAt(Vector3 position)
    {
        var index = m_posObjList.FindIndex(m => Vector3.DistanceSquared(m.Transform.LocalPosition, position) < 1e-10f);
        if (index < 0)
            return;
        m_posObjList[index].Destroy();
        m_posObjList.RemoveAt(index);
    }

    public void ShowSphere(Vector3 position, float scale)
    {
        if (!isDebug)
            return;
        var sphere = Primitives.Create(PrimitiveType.Sphere);
        sphere.Transform.Position = position;
        sphere.Transform.LocalScale = new Vector3(2f * scale, 0.3f, 2f * scale);
        sphere.Destroy(ShapeSeconds);
    }

    /// <summary>A w by h rectangle: the plane primitive measures 10 × 10 units.</summary>
    public void ShowSkillRangeRect(Vector3 position, Quaternion rotation, float h, float w)
    {
        if (!isDebug)
            return;
        var plane = Primitives.Create(PrimitiveType.Plane);
        plane.Transform.LocalPosition = position;
        plane.Transform.LocalRotation = rotation;
        plane.Transform.LocalScale = new Vector3(w * 0.1f, 1f, h * 0.1f);
        plane.Destroy(ShapeSeconds);
    }

    public void ShowSector(Vector3 start, Vector3 direction, float angle, float r)
    {
    }
}
