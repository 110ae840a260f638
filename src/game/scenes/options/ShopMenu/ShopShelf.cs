using Kivo.Engine;
using Kivo.Iap;
using Kivo.Server;

namespace Kivo.Util.ShopMenu;

/// <summary>
/// The shop's tiles: one for each pack on sale, placed by the shop table's order, and the limited-offer line,
/// shown while the starter kit is among them.
/// </summary>
public sealed class ShopShelf
{
    private ShopContent[] mTiles = [];

    public IReadOnlyList<ShopContent> Tiles => mTiles;

    /// <summary>
    /// The order the tiles stand in: by the shop table's sort order for each kind. Placing them all from one
    /// sorted list keeps that order whatever order the server listed them in; a kind the table lacks goes last.
    /// </summary>
    internal static List<IapItemKind> TileOrder(IEnumerable<IapItemKind> kinds, IReadOnlyList<Param.ShopMenu.List> table) =>
        [.. kinds.OrderBy(k => (int)k < table.Count ? table[(int)k].sortOrder : int.MaxValue).ThenBy(k => (int)k)];

    /// <summary>Builds the tiles afresh in the container: one per pack that is not sold out.</summary>
    public void Fill(Node container, IEnumerable<Product> products, Action onClick, Node? limitedOffer)
    {
        foreach (var child in container.Children.ToList())
        {
            child.Destroy();
        }

        var tiles = new List<ShopContent>();
        foreach (var product in products)
        {
            if (product.IsSoldOut)
            {
                continue;
            }

            var tile = new ShopContent();
            tile.Initialize(ShopContent.Instantiate(container), product);
            tile.SetCallback(onClick);
            tiles.Add(tile);
        }

        mTiles = [.. tiles];

        // Placed front to back, so each tile's place is final once it is set, whatever gaps sold-out packs leave.
        var order = TileOrder(mTiles.Select(t => t.Kind), Param.Util.ShopMenu().Get().list);
        for (var i = 0; i < order.Count; i++)
        {
            mTiles.First(t => t.Kind == order[i]).SetIndex(i);
        }

        limitedOffer?.SetActive(mTiles.Any(t => t.Kind == IapItemKind.FirstKitGem00));
    }
}
