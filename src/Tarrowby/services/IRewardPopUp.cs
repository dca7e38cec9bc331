namespace Tarrowby.Services;

/// <summary>The menu's reward pop-up, which shows <see cref="DataManager.reward"/>.</summary>
public interface IRewardPopUp
{
    void OpenPopUp();
    void ClosePopUp();
}
