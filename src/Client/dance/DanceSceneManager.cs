using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The dance scenes and the waiting rooms, read once from the dance-scene table, with the choices
/// the create-room window, the scene choice and the waiting room share. Row 0 of the dance scenes
/// stands for a random scene.
/// </summary>
public sealed class DanceSceneManager : ITextBase
{
    public const string TablePath = "text/danceSceneCfg";
    public const int FallbackWaitingRoomID = 2000;
    public const string FallbackWaitingRoomImage = "Texture/DanceScene/2000";

    private static DanceSceneManager? s_instance;
    private readonly List<DanceSceneNode> m_DanceSceneList = new();
    private readonly List<DanceSceneNode> m_WaitingRoomList = new();

    private DanceSceneManager() => PushTask(TablePath, 0);

    public static DanceSceneManager GetInstance() => s_instance ??= new DanceSceneManager();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance()
    {
        s_instance = null;
        ModifyDirectory = "";
    }

    /// <summary>The stage model folder the table names in place of each scene's own; empty when none.</summary>
    public static string ModifyDirectory { get; set; } = "";

    /// <summary>The waiting room selected in the create-room window; the create request sends its scene id.</summary>
    public int ActiveWaitingRoomIndex { get; set; }

    /// <summary>The dance scene selected by the scene choice.</summary>
    public static int ActiveIndex { get; set; } = -1;
    public static bool IsRandomLocal { get; set; }
    public static bool IsRandomSuccess { get; set; }

    public int GetSceneCount() => m_DanceSceneList.Count;

    public int GetSceneID(int index) => Scene(index)?.SceneID ?? 0;

    public string GetSceneName(int index) => Scene(index)?.SceneName ?? "";

    public string GetSceneImagePath(int index) => Scene(index)?.ImagePath ?? "";

    public int GetSceneIndex(int sceneID) => m_DanceSceneList.FindIndex(s => s.SceneID == sceneID);

    public string GetSceneNameByID(int sceneID) =>
        (m_DanceSceneList.Find(s => s.SceneID == sceneID) ?? m_WaitingRoomList.Find(s => s.SceneID == sceneID))?.SceneName ?? "";

    /// <summary>At least 1, so that paging over the waiting rooms always has a page.</summary>
    public int GetWaitingRoomCount() => Math.Max(m_WaitingRoomList.Count, 1);

    public int GetWaitingRoomInfo(int index, out string imagePath, out string sceneName)
    {
        if (index < 0 || index >= m_WaitingRoomList.Count)
        {
            imagePath = FallbackWaitingRoomImage;
            sceneName = "";
            return FallbackWaitingRoomID;
        }
        var room = m_WaitingRoomList[index];
        imagePath = room.ImagePath;
        sceneName = room.SceneName;
        return room.SceneID;
    }

    /// <summary>Index 0 never counts as a chat-room scene.</summary>
    public bool IsCurrenChatRoomScene(int index) =>
        index >= 1 && index < m_WaitingRoomList.Count && m_WaitingRoomList[index].CanUseInChatRoom == 1;

    public int GetRamdonChatRoomIndex()
    {
        var indexes = Enumerable.Range(0, m_WaitingRoomList.Count).Where(i => m_WaitingRoomList[i].CanUseInChatRoom == 1).ToList();
        return indexes.Count == 0 ? -1 : indexes[CMathHelp.RandomRange(0, indexes.Count - 1)];
    }

    public static string GetModifiedSceneResPath(string rowSceneResPath)
    {
        if (ModifyDirectory.Length == 0) return rowSceneResPath;
        return rowSceneResPath.StartsWith('/')
            ? "Scene/" + ModifyDirectory + rowSceneResPath
            : "Scene/" + ModifyDirectory + "/" + rowSceneResPath;
    }

    public override void Clear()
    {
        m_DanceSceneList.Clear();
        m_WaitingRoomList.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        // A text that arrives later takes the place of the rows read before.
        Clear();
        ModifyDirectory = rootNode.GetAttribute("modified_directory");
        try
        {
            foreach (XmlNode node in rootNode.ChildNodes)
                if (node is XmlElement row) ReadRow(row);
        }
        catch (Exception ex)
        {
            // The rows read before the faulty one stay; the load still counts.
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
        return true;
    }

    private void ReadRow(XmlElement row)
    {
        int id = CMiscHelp.ToInt(row.GetAttribute("id"), -1);
        string image = row.GetAttribute("imagePath");
        if (row.GetAttribute("needLocalize") == "1") image = CLocalizationManager.GetLocalizePath(image);
        string name = CTextHelp.GetInstance().GetText(row.GetAttribute("name"));
        if (id >= 0)
        {
            m_DanceSceneList.Add(new DanceSceneNode { SceneID = id, SceneName = name, ImagePath = image });
            return;
        }
        int waitingRoom = CMiscHelp.ToInt(row.GetAttribute("waitingroom"), -1);
        if (waitingRoom < 0) return;
        m_WaitingRoomList.Add(new DanceSceneNode
        {
            SceneID = waitingRoom,
            SceneName = name,
            ImagePath = image,
            CanUseInChatRoom = CMiscHelp.ToInt(row.GetAttribute("canUseInChatRoom"), 0),
        });
    }

    private DanceSceneNode? Scene(int index) => index >= 0 && index < m_DanceSceneList.Count ? m_DanceSceneList[index] : null;
}

/// <summary>One row of the dance-scene table: a stage to dance on or a room to wait in.</summary>
public sealed class DanceSceneNode
{
    public int SceneID { get; init; } = -1;
    public string SceneName { get; init; } = "";
    public string ImagePath { get; init; } = "";
    public int CanUseInChatRoom { get; init; }
}
