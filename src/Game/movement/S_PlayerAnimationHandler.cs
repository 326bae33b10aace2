namespace Hubrush;

/// <summary>
/// The one front through which obby code sets the runner's animator parameters and layers.
/// It also swaps the skin model (and its animator) and carries the jetpack to the new model.
/// Layers by number: 1 rocket, 2 fly (and crouch), 3 take/carry, 4 attack.
/// </summary>
/// <seealso cref="ObbyPlayer"/>
public class S_PlayerAnimationHandler : MonoBehaviour
{
    public const string Climb = "Climb";
    public const int LayerRocket = 1;
    public const int LayerFly = 2;
    public const int LayerTake = 3;
    public const int LayerAttack = 4;

    public Animator? _playerAnims;
    /// <summary>One animator per skin.</summary>
    public Animator[] animArrays = Array.Empty<Animator>();
    /// <summary>One model per skin.</summary>
    public GameObject[] animObjects = Array.Empty<GameObject>();
    /// <summary>The jetpack's mount point on each skin model.</summary>
    public Transform[] posJetpack = Array.Empty<Transform>();
    public GameObject? jetpack;
    public int idleID;
    /// <summary>Idle variants.</summary>
    public float[] animationIDHolder = { 0f };
    private int layerCurrent;

    /// <summary>Puts on skin <paramref name="idAnim"/>: its model, its animator, the jetpack on its mount, the layer in use.</summary>
    public void SetAnimPlayer(int idAnim)
    {
        if (idAnim < 0 || idAnim >= animArrays.Length || idAnim >= animObjects.Length)
        {
            Debug.LogWarning($"[Player] skin {idAnim} has no model (0..{Math.Min(animArrays.Length, animObjects.Length) - 1}).");
            return;
        }
        _playerAnims = animArrays[idAnim];
        for (int i = 0; i < animObjects.Length; i++) animObjects[i].SetActive(i == idAnim);
        if (jetpack != null && idAnim < posJetpack.Length)
        {
            jetpack.transform.SetParent(posJetpack[idAnim], false);
            jetpack.transform.localPosition = Vector3.zero;
            jetpack.transform.localRotation = Quaternion.identity;
        }
        // The new model shows the layer in use and no other, whatever it showed when last worn.
        for (int layer = LayerRocket; layer <= LayerAttack; layer++) SetWeight(layer, layer == layerCurrent);
    }

    public void SetFloatAnims(string _state, float _value)
    {
        if (_playerAnims != null) _playerAnims.SetFloat(_state, _value);
    }

    public void SetBool(string _state, bool _condition)
    {
        if (_playerAnims != null) _playerAnims.SetBool(_state, _condition);
    }

    public void SetTrigger(string _state)
    {
        if (_playerAnims == null) return;
        if (_state == S_ConstName.attack) SetLayer(LayerAttack, true);
        _playerAnims.SetTrigger(_state);
    }

    public void UnTrigger(string _state)
    {
        if (_playerAnims == null) return;
        if (_state == S_ConstName.attack) SetLayer(LayerAttack, false);
        _playerAnims.ResetTrigger(_state);
    }

    private void SetLayer(int idLayer, bool status)
    {
        layerCurrent = status ? idLayer : 0;
        SetWeight(idLayer, status);
    }

    private void SetWeight(int idLayer, bool on)
    {
        if (_playerAnims != null && idLayer < _playerAnims.layerCount) _playerAnims.SetLayerWeight(idLayer, on ? 1f : 0f);
    }

    public void SetUseRocket(bool status) => SetLayer(LayerRocket, status);

    public void SetLayerFly(bool status) => SetLayer(LayerFly, status);

    public void SetTake(bool isCrouch) => SetLayer(LayerTake, isCrouch);

    public void TakeObject(bool isTake) => SetLayer(LayerTake, isTake);

    public void SetLayerAttack(bool status) => SetLayer(LayerAttack, status);

    /// <summary>Crouching shares the fly layer's weight without making it the layer in use.</summary>
    public void SetCrouch(bool isCrouch) => SetWeight(LayerFly, isCrouch);

    /// <summary>0.1 or 0 with equal chance.</summary>
    public float RandomizedIdleIndex() => Random.Range(0, 2) == 0 ? 0.1f : 0f;

    public void IdleAnimationRandom()
    {
        idleID++;
        if (idleID > animationIDHolder.Length - 1) idleID = 0;
    }

    public void SetAnimController(Animator anim) => _playerAnims = anim;

    public void PlayAudioAnimationEvent(AudioClip _clip)
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayeOneShotCustom(_clip, 1f);
    }
}
