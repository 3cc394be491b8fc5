using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>A VIP set's card background and frame colours ("#RRGGBB").</summary>
public class VipSetColor
{
    public string setId = "";
    public string backgroundColor = "#F4E6CC";
    public string frameColor = "#7A5230";

    public Color Background => ViewCatalogue.ParseColor(backgroundColor, Color.FromBytes(244, 230, 204));

    public Color Frame => ViewCatalogue.ParseColor(frameColor, Color.FromBytes(122, 82, 48));
}
