using System.Globalization;
using System.Text;
using System.Text.Json;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The brand store's web side: the brand list, the brands' pictures and the goods' web-store
/// addresses, fetched on the web worker from static pages under the configured root address. A
/// brand's id is its number plus 75 and is a catalogue type of its own. Pictures are cached under
/// "BrandLogo/" by plain file name only, so no name from the web can reach another file; only
/// absolute http and https addresses are kept, since each one ends in a web view.
/// </summary>
public sealed class ShopBrandRegion
{
    public const string RootUrlKey = "ShopBrandRootURL";
    public const string BrandListPath = "brand/brand.html";
    public const string GoodsPathFormat = "item/{0}.html";
    public const string CacheFolder = "BrandLogo";
    public const int BrandTypeOffset = 75;

    /// <summary>
    /// Bounds of one list: each brand is a catalogue tab and each page a picture to fetch, so a list
    /// past them (logged) keeps its first brands and pages; far above what the strip and tabs show.
    /// </summary>
    public const int MaxBrands = 64;
    public const int MaxIntroducePages = 32;

    /// <summary>Pictures taken from the queue per frame: each may read and decode a cached file on the main thread.</summary>
    public const int PicturesPerFrame = 2;

    private static readonly UTF8Encoding s_utf8 = new(false);

    private static ShopBrandRegion? s_instance;

    public static ShopBrandRegion GetInstance() => s_instance ??= new ShopBrandRegion();

    internal static void ResetInstance() => s_instance = null;

    private readonly List<BrandData> m_BrandList = new();
    private readonly Dictionary<string, BrandData> m_BrandByID = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_GoodsURL = new(StringComparer.Ordinal);
    private readonly Queue<(string File, string BrandID)> m_pictureQueue = new();
    private readonly HashSet<(string File, string BrandID)> m_queuedPictures = new();

    public int CurrentUseHeadIndex { get; set; }
    public string CurrentUseBrandID { get; set; } = "";
    public bool IsNeedFreshUI { get; set; }

    private static CLogHelp Log => CLogHelp.GetInstance();

    private static string RootUrl() => CNetServerConfig.GetInstance().GetConfigString(RootUrlKey, "");

    private static void Fetch(string path, CThreadMsgWebGet task, enumThreadID lane = enumThreadID.enumThread_Web)
    {
        string root = RootUrl();
        if (root.Length == 0) return;
        task.SetUrl(root + path);
        CThreadManager.GetInstance().PushMsg(lane, task);
    }

    /// <summary>The body as UTF-8 text; empty for an empty body.</summary>
    private static string BodyText(CThreadMsgWebGet task) =>
        task.GetBuffer() is { } buffer && task.GetSize() > 0 ? s_utf8.GetString(buffer, 0, task.GetSize()) : "";

    // ---- brands ----

    public List<BrandData> GetBrandList() => m_BrandList;

    public BrandData? GetBrandDataByIndex(int index) => index >= 0 && index < m_BrandList.Count ? m_BrandList[index] : null;

    public BrandData? GetBrandDataByID(string ID) => m_BrandByID.GetValueOrDefault(ID);

    public BrandData? GetCurBrandData() => GetBrandDataByID(CurrentUseBrandID);

    public bool ISBrandRegion(int type) => GetBrandDataByID(type.ToString(CultureInfo.InvariantCulture)) is not null;

    /// <summary>The brand ids as catalogue types.</summary>
    public IEnumerable<int> BrandTypes()
    {
        foreach (var brand in m_BrandList)
            if (int.TryParse(brand.ID, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)) yield return type;
    }

    public void AddBrandData(BrandData needAddData)
    {
        if (!m_BrandByID.TryAdd(needAddData.ID, needAddData)) return;
        m_BrandList.Add(needAddData);
    }

    public void ClearAllBrandData()
    {
        m_BrandList.Clear();
        m_BrandByID.Clear();
        m_pictureQueue.Clear();
        m_queuedPictures.Clear();
    }

    // ---- the picture strip ----

    public void ChangeIndexNext()
    {
        if (GetCurBrandData() is { } brand) CurrentUseHeadIndex = CurrentUseHeadIndex + 1 >= brand.Introduce.Count ? 0 : CurrentUseHeadIndex + 1;
        IsNeedFreshUI = true;
    }

    public void ChangeIndexPre()
    {
        if (GetCurBrandData() is { } brand) CurrentUseHeadIndex = CurrentUseHeadIndex <= 0 ? brand.Introduce.Count - 1 : CurrentUseHeadIndex - 1;
        IsNeedFreshUI = true;
    }

    /// <summary>The strip's periodic timer.</summary>
    public void BeNext(CDataArray cd) => ChangeIndexNext();

    // ---- the brand list ----

    /// <summary>Each login fetches the list anew once the main role is in the lobby.</summary>
    public void OnMainRoleEnterGame() => RequestBrandList();

    public void RequestBrandList() => Fetch(BrandListPath, new BrandListTask(this));

    /// <summary>The list is parsed on the web worker, so that a long body never holds a frame; the brands are read on the main thread.</summary>
    private sealed class BrandListTask : CThreadMsgWebGet
    {
        private readonly ShopBrandRegion m_region;
        private JsonDocument? m_document;
        private string m_error = "";

        public BrandListTask(ShopBrandRegion region) => m_region = region;

        public override void OnBackGroundExcuteEnd()
        {
            if (IsSuccess()) m_document = Parse(BodyText(this), out m_error);
        }

        public override void OnEndExcute()
        {
            if (m_error.Length > 0) Log.LogError(m_error);
            if (m_document is { } document)
                using (document) m_region.OnBrandList(document);
            base.OnEndExcute();
        }
    }

    /// <summary>The list's document; none for an empty body or one that is not JSON (with the log line in <paramref name="error"/>).</summary>
    private static JsonDocument? Parse(string text, out string error)
    {
        error = "";
        if (text.Length == 0) return null;
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            error = "[Error] brand list is not JSON; the brands stay as they were: " + ex.Message;
            return null;
        }
    }

    internal void OnBrandList(string text)
    {
        var document = Parse(text, out string error);
        if (error.Length > 0) Log.LogError(error);
        if (document is null) return;
        using (document) OnBrandList(document);
    }

    private void OnBrandList(JsonDocument document)
    {
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            Log.LogError("[Error] brand list is not a JSON array; the brands stay as they were");
            return;
        }
        int read = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            if (read++ == MaxBrands)
            {
                Log.LogWarning($"[Warning] brand list: brands past the first {MaxBrands} are left out");
                break;
            }
            ReadBrand(element);
        }
    }

    /// <summary>A brand number that is no whole number drops that brand only.</summary>
    private static int? BrandNumber(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("brandid", out var id)) return null;
        if (id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int n)) return n;
        if (id.ValueKind == JsonValueKind.String && int.TryParse(id.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) return n;
        return null;
    }

    private static string Text(JsonElement element, string key) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    private void ReadBrand(JsonElement element)
    {
        if (BrandNumber(element) is not int number || number > int.MaxValue - BrandTypeOffset)
        {
            Log.LogWarning("[Warning] brand list: an entry without a whole \"brandid\" is left out");
            return;
        }
        string id = (number + BrandTypeOffset).ToString(CultureInfo.InvariantCulture);
        var brand = GetBrandDataByID(id) ?? new BrandData();
        brand.ID = id;
        brand.Name = Text(element, "name");
        brand.Logo = Text(element, "logo_file");
        if (element.TryGetProperty("introduction", out var pages) && pages.ValueKind == JsonValueKind.Array)
        {
            foreach (var page in pages.EnumerateArray())
            {
                string file = Text(page, "intro_file");
                if (file.Length == 0) continue;
                if (brand.Introduce.Count >= MaxIntroducePages && !brand.ExistIntroduce(file))
                {
                    Log.LogWarning($"[Warning] brand {id}: pages past the first {MaxIntroducePages} are left out");
                    break;
                }
                if (SafeAddress(Text(page, "store_url"), "brand " + id + " picture " + file) is { } url) brand.PushUrl(file, url);
                brand.AddIntroduce(file);
            }
        }
        AddBrandData(brand);
        QueuePicture(brand.Logo, brand);
        foreach (string file in brand.Introduce) QueuePicture(file, brand);
        brand.ClearALLResidueImage();
        brand.ClearALLResidueUrl();
    }

    /// <summary>An address a web view may open: empty, or absolute http or https; anything else is dropped with a warning.</summary>
    private static string? SafeAddress(string url, string what)
    {
        if (url.Length == 0) return url;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return url;
        Log.LogWarning("[Warning] " + what + ": address \"" + url + "\" is not an http or https address and is not kept");
        return null;
    }

    // ---- pictures ----

    /// <summary>A name the cache may use: one plain file name, never a path or a folder step.</summary>
    public static bool IsPlainFileName(string filename) =>
        filename.Length > 0 && filename != "." && filename != ".." && filename.IndexOfAny(new[] { '/', '\\', ':' }) < 0
        && filename.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static string CachePath(string filename) => CacheFolder + "/" + filename;

    /// <summary>A picture the brand lacks waits for <see cref="OnTick"/>; one already waiting is not queued again.</summary>
    private void QueuePicture(string file, BrandData brand)
    {
        if (file.Length == 0 || brand.ExistFileImage(file) || !m_queuedPictures.Add((file, brand.ID))) return;
        m_pictureQueue.Enqueue((file, brand.ID));
    }

    /// <summary>The per-frame pump: a few queued pictures the brand still names, so that a long list never holds a frame on the cache.</summary>
    public void OnTick()
    {
        for (int taken = 0; taken < PicturesPerFrame && m_pictureQueue.TryDequeue(out var next);)
        {
            m_queuedPictures.Remove(next);
            if (GetBrandDataByID(next.BrandID) is not { } brand || brand.ExistFileImage(next.File)
                || (next.File != brand.Logo && !brand.ExistIntroduce(next.File))) continue;
            RequestDownLoadImage(next.File, next.BrandID);
            taken++;
        }
    }

    /// <summary>The pictures queued and not yet asked for.</summary>
    public int QueuedPictureCount => m_pictureQueue.Count;

    /// <summary>From the cache when it holds a picture that decodes, else from the web (which fills the cache).</summary>
    public void RequestDownLoadImage(string filename, string brandID)
    {
        if (filename.Length == 0) return;
        bool cache = IsPlainFileName(filename);
        if (cache && CReadVar.ReadPlainFile(CachePath(filename), Texture.MaxEncodedBytes, out _) is { } cached)
        {
            if (Decode(filename, cached) is { } picture)
            {
                GetBrandDataByID(brandID)?.PushImage(filename, picture);
                return;
            }
            Log.LogWarning("[Warning] cached brand picture " + filename + " does not decode; it is fetched again");
        }
        Fetch(filename, new PictureTask(this, filename, brandID, cache), enumThreadID.enumThread_Picture);
    }

    private static Texture? Decode(string filename, byte[] bytes)
    {
        var picture = Texture.FromEncoded(filename, bytes);
        if (picture is null) Log.LogError("[Error] brand picture " + filename + " is not a PNG or JPEG picture");
        return picture;
    }

    private sealed class PictureTask : CThreadMsgWebGet
    {
        private readonly ShopBrandRegion m_region;
        private readonly string m_file;
        private readonly string m_brandID;
        private readonly bool m_cache;
        private byte[]? m_bytes;

        public PictureTask(ShopBrandRegion region, string file, string brandID, bool cache)
        {
            m_region = region;
            m_file = file;
            m_brandID = brandID;
            m_cache = cache;
        }

        /// <summary>On the worker: the body is kept and, for a plain name, written to the cache.</summary>
        public override void OnBackGroundExcuteEnd()
        {
            if (!IsSuccess() || GetSize() < 1 || GetBuffer() is not { } buffer) return;
            m_bytes = buffer[..GetSize()];
            if (m_cache) CWriteVar.WriteFile(CachePath(m_file), m_bytes, true);
        }

        public override void OnEndExcute()
        {
            if (IsSuccess() && m_bytes is not null && Decode(m_file, m_bytes) is { } picture)
                m_region.GetBrandDataByID(m_brandID)?.PushImage(m_file, picture);
            base.OnEndExcute();
        }
    }

    // ---- goods addresses ----

    public void RequestGetGoodsURL(string goodID) => Fetch(string.Format(CultureInfo.InvariantCulture, GoodsPathFormat, goodID), new GoodsUrlTask(this, goodID));

    public void PushURl(string goodsID, string url) => m_GoodsURL[goodsID] = url;

    public string GetURLByID(string ID) => m_GoodsURL.GetValueOrDefault(ID, "");

    /// <summary>
    /// Whether an address the brand service sent may be handed to the platform's web page opener:
    /// only whole http and https addresses, so that a reply cannot open files or other schemes.
    /// </summary>
    public static bool IsWebAddress(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return true;
        if (!string.IsNullOrEmpty(url)) Log.LogError("[Error] brand address is not a web address: " + url);
        return false;
    }

    private sealed class GoodsUrlTask : CThreadMsgWebGet
    {
        private readonly ShopBrandRegion m_region;
        private readonly string m_goodsID;

        public GoodsUrlTask(ShopBrandRegion region, string goodsID)
        {
            m_region = region;
            m_goodsID = goodsID;
        }

        public override void OnEndExcute()
        {
            if (IsSuccess() && SafeAddress(BodyText(this), "goods " + m_goodsID) is { } url) m_region.PushURl(m_goodsID, url);
            base.OnEndExcute();
        }
    }
}
