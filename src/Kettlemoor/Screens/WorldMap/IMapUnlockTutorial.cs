
namespace Kettlemoor.Screens;

/// <summary>The map-unlock tutorial's side of a reveal: it hides its arrow.</summary>
public interface IMapUnlockTutorial
{
    void OnCafeUnlocked(string cafeId);
}
