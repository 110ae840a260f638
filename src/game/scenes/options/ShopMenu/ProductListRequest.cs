using System.Collections;
using Kivo.App;
using Kivo.Server;

namespace Kivo.Util.ShopMenu;

/// <summary>Asks the backend for the packs on sale, and keeps its answer until the next time it asks.</summary>
public sealed class ProductListRequest
{
    private bool mIsEnd;

    /// <summary>The packs of the last answer; none while asking, or after a refusal.</summary>
    public List<Product>? Products { get; private set; }

    public bool IsSuccess { get; private set; }

    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    /// <summary>Why the last refusal refused.</summary>
    public GetProductListResponse.ErrorKind Error { get; private set; } = GetProductListResponse.ErrorKind.None;

    public IEnumerator Run(ServerManager server)
    {
        mIsEnd = false;
        IsSuccess = false;
        ErrorCode = Constant.ErrorCodeInit;
        Products = null;
        server.GetProductList(reply =>
        {
            IsSuccess = !reply.HasErrors;
            if (reply.HasErrors)
            {
                ErrorCode = reply.ErrorCode.Code;
                Error = reply.Error;
                Analytics.AnalyticsRequestor.Server_PurchaseError(reply.ErrorsJson);
            }
            else
            {
                Products = reply.Products;
            }

            mIsEnd = true;
        });
        yield return Wait.Until(() => mIsEnd);
    }
}
