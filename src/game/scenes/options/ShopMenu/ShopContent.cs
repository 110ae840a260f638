/*
 * Builds and fills one pack's tile in the shop. Instantiate makes the node from the resident
 * template, and Initialize then finds its parts by name, wires the button and writes the texts.
 * All tiles share one tap event kind, so the touched tile stores its item kind as the event's
 * callback id to tell the packs apart. Parts missing from the node are skipped.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Iap;
using Kivo.Msg;
using Kivo.Server;
using Kivo.TapEvent;

namespace Kivo.Util.ShopMenu;

/// <summary>One gem pack in the shop: its picture, the gems it gives, and its button.</summary>
public sealed class ShopContent
{
    public const string fTemplatePath = "Graphics/Common/UI/Prefabs/ShopContent.prefab";

    public static readonly string[] fGemImage =
    [
        "Graphics/Common/UI/Textures/GemImage01.png",
        "Graphics/Common/UI/Textures/GemImage02.png",
        "Graphics/Common/UI/Textures/GemImage03.png",
        "Graphics/Common/UI/Textures/GemImage04.png",
    ];

    private Node? mContentObj;
    private SimpleButton? mButton;
    private Image? mGemImage;
    private Label? mTxtQuantity;
    private Label? mTxtQuantityItemize;

    /// <summary>
    /// TERM until Initialize has run.
    /// </summary>
    public IapItemKind Kind { get; private set; } = IapItemKind.TERM;

    public Node? Obj => mContentObj;

    /// <summary>
    /// The template must already be resident, or this throws. The parent must belong to a world,
    /// and the new node still needs Initialize.
    /// </summary>
    public static Node Instantiate(Node parent)
    {
        var template = Asset.Util.GetResident<Template>(fTemplatePath)
            ?? throw new InvalidOperationException("The gem pack template is missing.");
        return parent.World!.Instantiate(template, parent);
    }

    public void Initialize(Node obj, Product product)
    {
        mContentObj = obj;
        Kind = product.IapItemKind;

        // Named for its pack, so that the tile of a pack can be found whatever place the shop gives it.
        obj.Name = Kind.ToString();
        mGemImage = obj.FindChild("GemImage")?.GetComponent<Image>();
        mTxtQuantity = obj.FindChild("TxtQuantity")?.GetComponent<Label>();
        mTxtQuantityItemize = obj.FindChild("TxtQuantityItemize")?.GetComponent<Label>();
        if (obj.FindChild("BtnShopMenu/BtnDialog") is { } buttonObj)
        {
            mButton = new SimpleButton(EventKind.Shop_ContentButton);
            mButton.Initialize(buttonObj);

            // The first pack touched in a frame decides which pack is meant.
            var kind = Kind;
            mButton.SetPreCallback(() =>
            {
                var taps = Application.Instance.TapEventManager;
                // The event is still off for the first tile touched, which stores its id. A second
                // tile touched alongside it finds the event on and leaves that id alone.
                if (!taps.IsTapEventOn(EventKind.Shop_ContentButton))
                {
                    taps.SetEventCallbackId(EventKind.Shop_ContentButton, (int)kind);
                }
            });
        }

        // Comes after the button is made, because the price is written on the button.
        SetUpContent(product);
    }

    public void SetCallback(Action callback) => mButton?.SetCallback(callback);

    public void SetIndex(int index) => mContentObj?.SetSiblingIndex(index);

    private void SetUpContent(Product product)
    {
        if (mTxtQuantityItemize != null)
        {
            mTxtQuantityItemize.Text = string.Format(CultureInfo.InvariantCulture, Text("GetGemCountItemize"), product.PaidGemCount, product.FreeGemCount);
        }

        if (mTxtQuantity != null)
        {
            // A pack of 100 paid and 20 free gems shows 120 here, while the itemized label gets
            // 100 and 20 separately.
            mTxtQuantity.Text = string.Format(CultureInfo.InvariantCulture, Text("GetGemCount"), product.PaidGemCount + product.FreeGemCount);
        }

        if (mGemImage != null)
        {
            // Types count from 0 and are held within the list: 0 gives the first picture, 7 gives
            // the fourth, and -1 gives the first.
            mGemImage.Sprite = fGemImage[System.Math.Clamp(product.GemImageType, 0, fGemImage.Length - 1)];
        }

        // The price text is looked up by item kind and is not part of the product itself.
        mButton?.SetTextLabel("BtnDialogIn/Txt", IapManager.GetPriceText(product.IapItemKind));
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.ShopMenu, label);
}
