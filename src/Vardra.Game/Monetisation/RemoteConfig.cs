using System.Text.Json;

namespace Vardra.Game.Monetisation;

/// <summary>
/// The configuration document's keys and where each goes, read as one table. Every key is optional;
/// a key of the wrong type counts as missing, so a broken document leaves the defaults in place.
/// </summary>
public static class RemoteConfig
{
    public const string VersionKey = "version", AdsSwitchKey = "adsSwitch";

    /// <summary>A text key of the document and the holder field it fills.</summary>
    public sealed record TextKey(string Key, Action<remoteadsnew, string?> Set);

    public static readonly TextKey[] TextKeys =
    [
        new("onesignalid", static (h, v) => h.onesignalid = v),
        new("ironsdk", static (h, v) => h.ironsdk = v),
        new("ironbanner", static (h, v) => h.ironbanner = v),
        new("ironinter", static (h, v) => h.ironinter = v),
        new("ironreward", static (h, v) => h.ironreward = v),
        new("admobbannerId", static (h, v) => h.admobbannerId = v),
        new("admobInterId", static (h, v) => h.admobInterId = v),
        new("admobReward", static (h, v) => h.admobReward = v),
        new("applovinsdk", static (h, v) => h.applovinsdk = v),
        new("applovinbanner", static (h, v) => h.applovinbanner = v),
        new("applovininter", static (h, v) => h.applovininter = v),
        new("applovinreward", static (h, v) => h.applovinreward = v),
        new("unityid", static (h, v) => h.unityid = v),
        new("unitybanner", static (h, v) => h.unitybanner = v),
        new("unityinter", static (h, v) => h.unityinter = v),
        new("unityreward", static (h, v) => h.unityreward = v),
    ];

    /// <summary>What a document said: the version text, the identifiers by key, the advert switch, and what was wrong with it.</summary>
    public sealed class Document
    {
        public string? Version;
        public readonly Dictionary<string, string?> Texts = new(StringComparer.Ordinal);
        public int AdsSwitch;
        public readonly List<string> WrongType = [];
        public readonly List<string> Unknown = [];

        /// <summary>Copies every key of the table into the holder; missing ones become null, a missing switch 0.</summary>
        public void ApplyTo(remoteadsnew holder)
        {
            foreach (var key in TextKeys) key.Set(holder, Texts.GetValueOrDefault(key.Key));
            holder.adsSwitch = AdsSwitch;
        }

        /// <summary>One line on what the document got wrong, or null when nothing.</summary>
        public string? Problems()
        {
            if (WrongType.Count == 0 && Unknown.Count == 0) return null;
            var parts = new List<string>(2);
            if (WrongType.Count > 0) parts.Add("ignored keys of the wrong type: " + string.Join(", ", WrongType));
            if (Unknown.Count > 0) parts.Add("ignored unknown keys: " + string.Join(", ", Unknown));
            return "Remote configuration: " + string.Join("; ", parts);
        }
    }

    const int MaxKeysReported = 8;

    /// <summary>Reads a document; null with the reason when it is not one JSON object.</summary>
    public static Document? Parse(string text, out string? failure)
    {
        failure = null;
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16, AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            failure = "not a JSON document (" + e.Message.Split('.')[0] + ")";
            return null;
        }
        using (json)
        {
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                failure = "the document is not a JSON object";
                return null;
            }
            var doc = new Document();
            foreach (var property in json.RootElement.EnumerateObject())
            {
                string key = property.Name;
                var value = property.Value;
                if (key == VersionKey) { if (Text(value, out var v)) doc.Version = v; else Wrong(doc.WrongType, key); }
                else if (key == AdsSwitchKey)
                {
                    if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n)) doc.AdsSwitch = n;
                    else Wrong(doc.WrongType, key);
                }
                else if (IsTextKey(key)) { if (Text(value, out var v)) doc.Texts[key] = v; else Wrong(doc.WrongType, key); }
                else Wrong(doc.Unknown, key);
            }
            return doc;
        }
    }

    static bool IsTextKey(string key)
    {
        foreach (var k in TextKeys) if (k.Key == key) return true;
        return false;
    }

    static bool Text(JsonElement value, out string? text)
    {
        text = null;
        if (value.ValueKind == JsonValueKind.Null) return true;
        if (value.ValueKind != JsonValueKind.String) return false;
        text = value.GetString();
        return true;
    }

    static void Wrong(List<string> list, string key)
    {
        if (list.Count < MaxKeysReported) list.Add(Printable(key));
        else if (list.Count == MaxKeysReported) list.Add("…");
    }

    /// <summary>A key as it may go into the log: short, without control characters.</summary>
    static string Printable(string key)
    {
        var s = key.Length > 40 ? key[..40] : key;
        return string.Create(s.Length, s, static (span, src) =>
        {
            for (int i = 0; i < src.Length; i++) span[i] = char.IsControl(src[i]) ? '?' : src[i];
        });
    }
}
