namespace Wakefire.Game.Tdm.Combat;

/// <summary>The HUD's missile slot icons: icon k is lit while the player holds k or more missiles.</summary>
public sealed class AddandRemovemissileIcon : Behaviour
{
    /// <summary>The slot icons; entry k − 1 belongs to the k-th missile.</summary>
    public List<Node> missileIcons = [];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        GunFunctionality.addMissileIcon += AddMissileCountIcon;
        GunFunctionality.removeMissileicon += RemoveMissileCountIcon;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        GunFunctionality.addMissileIcon -= AddMissileCountIcon;
        GunFunctionality.removeMissileicon -= RemoveMissileCountIcon;
    }

    private void AddMissileCountIcon(int iconNumber) => SetIcon(iconNumber, true);

    private void RemoveMissileCountIcon(int iconNumber) => SetIcon(iconNumber, false);

    private void SetIcon(int iconNumber, bool lit)
    {
        if (iconNumber >= 1 && iconNumber <= missileIcons.Count)
        {
            missileIcons[iconNumber - 1].SetActive(lit);
        }
    }
}
