using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Drives the backdrop's cloud layers and switches its buildings by the edition's settings: the love
/// tree and the church go when the couple features are off, the star shop replaces its building site
/// when it is on.
/// </summary>
[RegisteredClass]
public sealed class MainPageCloudMove : Behaviour
{
    public readonly List<Cloud> clouds = new();
    private Transform? yinYuanShu, church, starShop, shiGongZhong;

    public static List<Cloud> ReadXML()
    {
        int n = Cloud.GetNum();
        return n < 1 ? new List<Cloud>() : Cloud.list.ToList();
    }

    protected override void Start()
    {
        clouds.Clear();
        foreach (var cloud in ReadXML())
        {
            cloud.widget = CMiscHelp.FindChildTransform(transform, cloud.matPath)?.gameObject.GetComponent<UITexture>();
            if (cloud.widget is not null)
            {
                cloud.mat = cloud.widget.material ??= UIAssets.NewMaterial();
                if (cloud.widget.mainTexture is { } texture) texture.wrapMode = TextureWrapMode.Repeat;
            }
            clouds.Add(cloud);
        }
        yinYuanShu = CMiscHelp.FindChildTransform(transform, "shu");
        church = CMiscHelp.FindChildTransform(transform, "btn_jiaotang");
        starShop = CMiscHelp.FindChildTransform(transform, "btn_StarShop");
        shiGongZhong = CMiscHelp.FindChildTransform(transform, "btn_shigong");
        var misc = CMiscConfig.GetInstance();
        if (misc.GetInt("CoupleSwitch", 0) == 1)
        {
            yinYuanShu?.gameObject.SetActive(false);
            church?.gameObject.SetActive(false);
        }
        if (misc.GetInt("StarShop", 0) == 1)
        {
            starShop?.gameObject.SetActive(true);
            shiGongZhong?.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        foreach (var cloud in clouds)
        {
            float alpha = cloud.Step(Time.deltaTime);
            if (cloud.mat is not null) cloud.mat.color = cloud.mat.color with { a = alpha };
            if (cloud.widget is null) continue;
            // The widget draws its texture window from the offset, so the layer is seen to drift.
            cloud.widget.uvRect = cloud.widget.uvRect with { X = cloud.Time };
            cloud.widget.alpha = alpha;
        }
    }
}
