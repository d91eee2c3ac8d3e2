namespace Dustline.Game.Platform;

/// <summary>The house ads on hand, served in turn so that one promotion does not repeat while others wait.</summary>
public sealed class HouseAdInventory
{
    private readonly List<HouseAd> _cards;
    private int _next, _nextReel;

    public HouseAdInventory(IEnumerable<HouseAd> cards) => _cards = cards.ToList();

    /// <summary>The next promotion, or null when there is none.</summary>
    public HouseAd? Next()
    {
        if (_cards.Count == 0) return null;
        var card = _cards[_next % _cards.Count];
        _next++;
        return card;
    }

    /// <summary>The next battlefield, for a reel; any card when no battlefield is stocked.</summary>
    public HouseAd? NextReel()
    {
        for (int tried = 0; tried < _cards.Count; tried++)
        {
            var card = _cards[_nextReel++ % _cards.Count];
            if (card.Battlefield) return card;
        }
        return Next();
    }
}
