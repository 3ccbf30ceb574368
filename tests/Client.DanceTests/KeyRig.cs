using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// The stage with a key sequence, driven through the root's real frame: each frame the injected
/// fingers (top-left pixels) become the platform's touches, the root ticks to the given music time
/// and runs its late pass. Judgements are counted in one section of the control node.
/// </summary>
internal sealed class KeyRig : IDisposable
{
    public readonly DanceScope Scope;
    public readonly CBeatKeyManager Keys;

    /// <summary>Without an own engine the rig runs in the engine of a window scope made before it.</summary>
    public KeyRig(ENUM_KEY_MODE keyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO, bool ownEngine = true)
    {
        Scope = new DanceScope(ownEngine);
        CInputHelp.Reset();
        CDanceModeManager.KeyMode = keyMode;
        Keys = EnterStage();
        CDanceModeManager.GetDanceModeIns().Clear();
        MainRole();
        Keys.GetCtrlNode().SetSectionCnt(1);
        Keys.GetCtrlNode().SetCurSectionIndex(0);
    }

    /// <summary>Loads the nodes as the "beatKey" sequence; its keys in sequence order.</summary>
    public List<IBeatKeys> Load(params string[] nodes)
    {
        Timeline.LoadFromXml(Chart(OneSequence(CAnimSystem.SeqBeatKey, string.Concat(nodes))));
        var seq = Timeline.GetSequence(CAnimSystem.SeqBeatKey)!;
        seq.SortByTime();
        return Enumerable.Range(0, seq.GetNodeCount()).Select(i => (IBeatKeys)seq.GetNode(i)!).ToList();
    }

    /// <summary>Loads the nodes as one sequence of that name; its nodes in sequence order.</summary>
    public static List<CAnimNode> LoadSequence(string name, params string[] nodes)
    {
        Timeline.LoadFromXml(Chart(OneSequence(name, string.Concat(nodes))));
        var seq = Timeline.GetSequence(name)!;
        return Enumerable.Range(0, seq.GetNodeCount()).Select(i => seq.GetNode(i)!).ToList();
    }

    public T LoadOne<T>(string node) where T : IBeatKeys => (T)Load(node)[0];

    public static string Key(string kind, float tj, float x = 0.5f, float y = 0.5f, string extra = "") =>
        $"<animNode uniqueName=\"{kind}\" x=\"{x}\" y=\"{y}\" judegTime=\"{tj}\" {extra}/>";

    /// <summary>One frame ending at the music time, with these fingers down.</summary>
    public void Frame(float musicTime, params Vector2[] fingers)
    {
        var state = new InputState();
        for (int i = 0; i < fingers.Length; i++) state.ExtraTouches.Add((i, fingers[i]));
        Input.BeginFrame(state);
        CRoot.GetInstance().OnTick(musicTime - Timeline.Tell());
        CRoot.GetInstance().OnAfterAnim();
    }

    public BeatKeyResult Results => Keys.GetCtrlNode().GetBeatkeySectionResult(0);

    public int Judged => CBeatKeyManager.GetJudgedBeatKeyCnt();

    public int PerfectSounds => Scope.Audio.OneShots.Count(n => n == "perfect");

    /// <summary>The paint pass's records on a layer, copied before they are drawn (the manager reuses them).</summary>
    public List<DrawData> Painted(int layer)
    {
        Keys.PaintLayers();
        return Keys.GetDrawCommands(layer).Select(Copy).ToList();
    }

    private static DrawData Copy(DrawData d) => new()
    {
        _Center = d._Center, _Texture = d._Texture, _RtImageArea = d._RtImageArea, _ScaleX = d._ScaleX, _ScaleY = d._ScaleY,
        _Rotate = d._Rotate, _Alpha = d._Alpha, _bClipAngle = d._bClipAngle, _AngleCenter = d._AngleCenter, _AngleRange = d._AngleRange,
        _bRing = d._bRing, _fRingRadius = d._fRingRadius,
    };

    /// <summary>The records of one sprite on a layer after a paint.</summary>
    public List<DrawData> Sprites(int layer, string sprite)
    {
        var rect = Keys.GetBeatKeySpriteRect(sprite);
        return Painted(layer).Where(d => d._RtImageArea == rect).ToList();
    }

    public void Dispose()
    {
        CImageHelp.Flush();
        CInputHelp.Reset();
        Scope.Dispose();
    }
}
