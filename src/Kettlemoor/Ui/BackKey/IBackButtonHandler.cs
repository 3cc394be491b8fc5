namespace Kettlemoor.Ui;

/// <summary>Something that reacts to the back key once the <see cref="BackButtonManager"/> routes a press to it.</summary>
public interface IBackButtonHandler
{
    void OnBackButtonTap();
}
