namespace MeadowMerge.Game;

/// <summary>Whether a block has been bought. Stored nowhere as a number; the two block lists say it.</summary>
public enum BlockLock
{
    Unlock = 0,
    NotUnlock = 1,
}

/// <summary>Whether an item stands on a block (or the free-space search has kept it for one).</summary>
public enum BlockSteta
{
    Empty = 0,
    Nonempt = 1,
}
