namespace Kettlemoor.Foundation;

/// <summary>Root of the "vips_config" table: the VIP customers, in the order that counts everywhere.</summary>
public class VipsConfig
{
    public List<Entry> entries = new();

    /// <summary>One VIP customer; its display name is the text key "name_" + id.</summary>
    public class Entry
    {
        public string vipId = "";

        /// <summary>1 = rare (rare frame, badge and shine); any other value = normal.</summary>
        public int rarity;

        /// <summary>Tip of a visit, in seconds of the active café's cash per second.</summary>
        public int tipSecondsEquivalent;

        /// <summary>How many generosity icons are lit on the VIP's card.</summary>
        public int displayGenerosity;

        /// <summary>Fragments needed to unlock the VIP (the onboarding VIP needs 3 whatever this says).</summary>
        public int requiredFragments;

        /// <summary>The café the VIP belongs to; empty = any café.</summary>
        public string cafeId = "";

        public bool IsRare => rarity == 1;
    }
}
