using System.Xml;
using System.Xml.XPath;

namespace KxCore.Framework;

/// <summary>XPath helpers on the platform's XML document model for the small XML files the features save.</summary>
public static class CXMLHelper
{
    /// <summary>
    /// Parses a text read from a file or a table as <see cref="XmlDocument.LoadXml"/> does, without
    /// document types; whatever is wrong with the text (a bad declaration, a bad character) comes
    /// out as an <see cref="XmlException"/>, the one failure callers handle.
    /// </summary>
    public static XmlDocument ParseDocument(string text, bool ignoreComments = false)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = ignoreComments,
            IgnoreProcessingInstructions = ignoreComments,
        };
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
            return document;
        }
        catch (Exception ex) when (ex is not XmlException and (ArgumentException or InvalidOperationException or FormatException or OverflowException))
        {
            throw new XmlException(ex.Message, ex);
        }
    }

    public static XmlDocument? CreateXmlDocument(string rootNodeName, string version, string encoding, string standalone)
    {
        XmlDocument? doc = null;
        try
        {
            doc = new XmlDocument();
            doc.AppendChild(doc.CreateXmlDeclaration(version, encoding, standalone));
            doc.AppendChild(doc.CreateElement(rootNodeName));
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogError(ex.ToString());
        }
        return doc;
    }

    /// <summary>Appends an element (inner markup and the non-empty attribute pairs, in order) under the first node the XPath selects.</summary>
    public static bool CreateXmlNodeByXPath(XmlDocument? xmlDoc, string xpath, string xmlNodeName, string? innerText,
        IEnumerable<KeyValuePair<string, string>>? attributeList)
    {
        if (xmlDoc is null) return false;
        try
        {
            XmlNode? parent = xmlDoc.SelectSingleNode(xpath);
            if (parent is null) return false;
            XmlElement element = xmlDoc.CreateElement(xmlNodeName);
            if (!string.IsNullOrEmpty(innerText)) element.InnerXml = innerText;
            foreach (var (key, value) in attributeList ?? Array.Empty<KeyValuePair<string, string>>())
                if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value)) element.SetAttribute(key, value);
            parent.AppendChild(element);
            return true;
        }
        catch (Exception ex) when (ex is XmlException or XPathException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogError(ex.ToString());
            return false;
        }
    }

    public static XmlNodeList? GetXmlNodeListByXpath(XmlDocument? xmlDoc, string xpath) =>
        xmlDoc is null ? null : Select(() => xmlDoc.SelectNodes(xpath));

    /// <summary>The first selected node when it is an element, else none.</summary>
    public static XmlElement? GetXmlNodeByXpath(XmlDocument? xmlDoc, string xpath) =>
        xmlDoc is null ? null : Select(() => xmlDoc.SelectSingleNode(xpath)) as XmlElement;

    /// <summary>Removes the first selected node, or with <paramref name="deleteAll"/> everything its parent holds.</summary>
    public static bool DeleteXmlNodeByXPath(XmlDocument? xmlDoc, string xpath, bool deleteAll)
    {
        if (xmlDoc is null) return false;
        try
        {
            XmlNode? node = xmlDoc.SelectSingleNode(xpath);
            if (node?.ParentNode is not { } parent) return false;
            if (deleteAll) parent.RemoveAll();
            else parent.RemoveChild(node);
            return true;
        }
        catch (Exception ex) when (ex is XmlException or XPathException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogError(ex.ToString());
            return false;
        }
    }

    private static T? Select<T>(Func<T?> select) where T : class
    {
        try
        {
            return select();
        }
        catch (XPathException ex)
        {
            CLogHelp.GetInstance().LogError("[Error] XPath: " + ex.Message);
            return null;
        }
    }
}
