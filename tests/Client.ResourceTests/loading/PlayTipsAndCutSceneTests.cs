using System.Numerics;
using KxCore;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource.Loading;

public sealed class PlayTipsAndCutSceneTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(EngineHarness.RepoContent, typeof(CDownloadPlayTips).Assembly);

    public void Dispose()
    {
        CGameController.Next_Level = null;
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    private CDownloadPlayTips Toy(int places)
    {
        var root = new GameObject("toy");
        var toy = root.AddComponent<CDownloadPlayTips>();
        toy.m_avatarRoot = new GameObject("figure", root.transform);
        toy.m_avatar = new GameObject("texture", toy.m_avatarRoot.transform).AddComponent<UITexture>();
        toy.m_textLabel = new GameObject("label", toy.m_avatarRoot.transform).AddComponent<UILabel>();
        toy.m_posArray = Enumerable.Range(0, places).Select(i =>
        {
            var place = new GameObject("place" + i, root.transform).transform;
            place.localPosition = new Vector3(i == 0 ? -300 : 300, 0, 0);
            return place;
        }).ToArray();
        m_engine.Step();
        return toy;
    }

    [Fact]
    public void With_two_places_the_figure_alternates_and_says_the_next_help_text()
    {
        var toy = Toy(2);
        Assert.Equal("Touch me while you wait!", toy.m_textLabel!.text);

        toy.OnClkSpriteMmd(null);
        Assert.Equal(1, toy.PlaceTarget);
        Assert.Equal(-1, toy.PlaceIndex);
        Assert.Equal(toy.Texts[0], toy.m_textLabel.text);
        Assert.Equal(74f, toy.m_textLabel.transform.localPosition.X);
        m_engine.Step(12);
        Assert.Equal(1, toy.PlaceIndex);
        Assert.Equal(1f, toy.m_avatar!.color.a);

        toy.OnClkSpriteMmd(null);
        Assert.Equal(0, toy.PlaceTarget);
        Assert.Equal(-104f, toy.m_textLabel.transform.localPosition.X);
    }

    [Fact]
    public void With_one_place_a_touch_is_ignored()
    {
        var toy = Toy(1);
        toy.OnClkSpriteMmd(null);
        Assert.Equal((0, 0), (toy.PlaceIndex, toy.PlaceTarget));
        Assert.Equal("Touch me while you wait!", toy.m_textLabel!.text);
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 1, 0)]
    public void A_random_place_is_never_the_excluded_one(int min, int max, int except)
    {
        for (int i = 0; i < 50; i++)
        {
            int pick = CDownloadPlayTips.RandomExcept(min, max, except);
            Assert.InRange(pick, min, Math.Max(min, max - 1));
            if (max - min > 1) Assert.NotEqual(except, pick);
        }
    }

    [Theory]
    [InlineData(0, 3, 1, new[] { 0, 2 })]
    [InlineData(0, 3, 3, new[] { 0, 1, 2 })]
    [InlineData(2, 5, 1, new[] { 2, 3, 4 })]
    [InlineData(2, 5, 4, new[] { 2, 3 })]
    [InlineData(2, 3, 2, new[] { 2 })]
    public void Every_place_but_the_excluded_one_is_drawn(int min, int max, int except, int[] allowed)
    {
        var seen = new SortedSet<int>();
        for (int i = 0; i < 300; i++) seen.Add(CDownloadPlayTips.RandomExcept(min, max, except));
        Assert.Equal(allowed, seen);
    }

    [Fact]
    public void Without_a_movie_player_the_cut_scene_asks_for_the_start_level_at_once()
    {
        new GameObject("cut").AddComponent<uiCutSceneAnim>();
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
    }
}
