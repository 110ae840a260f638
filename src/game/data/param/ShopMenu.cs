namespace Kivo.Param;

/// <summary>The gem shop's entries.</summary>
public sealed class ShopMenu
{
    public const string fPath = "Parameter/ShopMenu.json";

    public Data mData = new();

    public sealed class Data
    {
        public List[] list = [];
    }

    public sealed class List
    {
        public int id;
        public string name = "";
        public int getGemCount;
        public int gemImageType;
        public bool show;

        /// <summary>Display position of the entry whose index is the shop item kind.</summary>
        public int sortOrder;
    }

    public void Load(string text) => mData = TableJson.Read<Data>(fPath, text);

    public Data Get() => mData;

    public List GetItem(int i) => mData.list[i];
}
