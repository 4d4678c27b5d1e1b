using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Json;
using Game.Server;

namespace Game.Economy;

/// <summary>A panel of shop rows, cloned from its template for each catalogue entry.</summary>
public sealed class ShopPanel : Component
{
    public ShopElement? shopElementBase;
    public List<ShopElement> shopElements = [];

    /// <summary>The panel is authored and never filled from the server.</summary>
    public bool isStatic;

    /// <summary>Where the rows go; the panel's own object when unset.</summary>
    public SceneObject? content;

    /// <summary>
    /// Replaces the rows by one per element of the catalogue's "Store" list, each a JSON text of an entry. A
    /// catalogue that cannot be read whole leaves the panel empty: the rows made before the bad element are
    /// removed with the old ones.
    /// </summary>
    public void ConvertJsonTOObject(string text)
    {
        foreach (var row in shopElements) row.SceneObject.Destroy();
        shopElements.Clear();
        if (shopElementBase is null) return;
        var made = new List<ShopElement>();
        try
        {
            var store = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = JsonDefaults.MaxDepth })?["Store"] as JsonArray
                ?? throw new FormatException("The catalogue has no \"Store\" list.");
            Log.Info(text);
            Log.Info(store.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            foreach (var element in store)
            {
                var entryText = element is JsonValue value && value.TryGetValue<string>(out var inner) ? inner
                    : throw new FormatException("A catalogue element is not a JSON text: " + element?.ToJsonString());
                var entry = ResponseUtils.FromJson<ShopEntry>(entryText);
                var row = shopElementBase.SceneObject.Clone(content ?? SceneObject).GetComponent<ShopElement>()!;
                made.Add(row);
                row.SetParameters(entry);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error("The shop catalogue cannot be read: " + e.Message);
            foreach (var row in made) row.SceneObject.Destroy();
            return;
        }
        shopElements = made;
    }

    /// <summary>Authored panels keep their rows; nothing to make.</summary>
    public void CreateShopElements()
    {
    }
}
