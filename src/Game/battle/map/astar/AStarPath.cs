namespace Game;

/// <summary>
/// The battle's path grid, built from pass flags in row order; cells are (column, row). The pass list and
/// the passability holders are shared by every path object, so a new grid reuses the holders of the last.
/// </summary>
public sealed class AStarPath
{
    private static readonly List<bool> m_NodePassList = [];
    private static readonly List<AStarUnit> m_ReadyUtilList = [];
    // The battle builds a path object for every action; a grid of new nodes for each was most of what a
    // battle allocated, so the last grid of the same size is reset and taken instead.
    private static AStarUtils? s_lastGrid;

    private AStarUtils? m_AstarUtils;
    private AStarNode? m_BeginNode;
    private AStarNode? m_EndNode;
    private int m_Width;
    private int m_Height;
    private List<AStarNode>? m_PathList;
    private bool m_InitFinished;

    public int Width => m_Width;

    public int Height => m_Height;

    [Dormant("nothing reads it")]
    public List<AStarNode>? PathList => m_PathList;

    public void Init(List<bool> nodes, int width, int height)
    {
        if (m_InitFinished && width * height <= m_Width * m_Height)
        {
            UpdateNodeList(nodes);
            return;
        }
        m_AstarUtils = Grid(width, height);
        m_NodePassList.Clear();
        while (m_ReadyUtilList.Count < width * height)
            m_ReadyUtilList.Add(new AStarUnit());
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var index = row * width + col;
                var pass = index < nodes.Count && nodes[index];
                var unit = m_ReadyUtilList[index];
                unit.isPassable = pass;
                m_AstarUtils.GetNode(col, row)!.AddUnit(unit);
                m_NodePassList.Add(pass);
            }
        }
        m_Width = width;
        m_Height = height;
        m_InitFinished = true;
    }

    private static AStarUtils Grid(int width, int height)
    {
        if (s_lastGrid is { } last && last.numCols == width && last.numRows == height)
            last.Reset();
        else
            s_lastGrid = new AStarUtils(width, height, true);
        return s_lastGrid;
    }

    /// <summary>Rewrites only the shared pass list; the game always builds a fresh path object instead.</summary>
    public void UpdateNodeList(List<bool> nodes)
    {
        for (var i = 0; i < nodes.Count && i < m_NodePassList.Count; i++)
            m_NodePassList[i] = nodes[i];
    }

    public void UpdateNode(bool pass, int col, int row)
    {
        if (!m_InitFinished || m_AstarUtils!.GetNode(col, row) is not { } node)
            return;
        node.UpdatePassStatus(pass);
        var index = row * m_Width + col;
        if (index < m_NodePassList.Count)
            m_NodePassList[index] = pass;
    }

    public bool bPass(int col, int row)
    {
        var index = row * m_Width + col;
        return col >= 0 && row >= 0 && col < m_Width && row < m_Height && index < m_NodePassList.Count && m_NodePassList[index];
    }

    /// <summary>
    /// The nodes from begin to end, both included, or none. Both ends are passable for the search, so a
    /// path may start on a blocked tile and end on one (the tile of the unit to be attacked).
    /// </summary>
    public List<AStarNode>? FindPath(int beginX, int beginY, int endX, int endY)
    {
        if (!m_InitFinished || beginX < 0 || beginY < 0 || endX < 0 || endY < 0
            || beginX >= m_Width || endX >= m_Width || beginY >= m_Height || endY >= m_Height)
            return null;
        m_BeginNode = m_AstarUtils!.GetNode(beginX, beginY)!;
        m_EndNode = m_AstarUtils.GetNode(endX, endY)!;
        var beginBlocked = OpenForSearch(m_BeginNode);
        var endBlocked = OpenForSearch(m_EndNode);
        m_PathList = m_AstarUtils.FindPath(m_BeginNode, m_EndNode);
        if (endBlocked)
            m_EndNode.UpdatePassStatus(false);
        if (beginBlocked)
            m_BeginNode.UpdatePassStatus(false);
        return m_PathList;
    }

    private static bool OpenForSearch(AStarNode node)
    {
        if (node.walkable)
            return false;
        node.UpdatePassStatus(true);
        return true;
    }
}
