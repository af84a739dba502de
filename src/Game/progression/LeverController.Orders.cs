namespace MeadowMerge.Game;

// The warehouse's link to the order board: every change re-checks the open orders.
public sealed partial class LeverController
{
    static partial void CheckEveryOpenOrder()
    {
        // A copy: a check may not change the list, but a delivery in progress has just changed it.
        foreach (var order in OrderItem.AllOrders.ToList()) order.CheckCompleted();
    }
}
