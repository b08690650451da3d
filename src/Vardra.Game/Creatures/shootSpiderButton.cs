using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>
/// The button that drops the spider's hatch, hit by a shot or a dart; it works once. With the spider
/// at home the hatch shuts it away for good; with the spider out (and not biting) the hatch shuts it
/// out: its nest and start place move outside and it goes for the player.
/// </summary>
public sealed class shootSpiderButton : Behaviour
{
    public bool buttonShot;
    /// <summary>The hatch: carries the clip "SpiderLuckaClose" and its sound source.</summary>
    public GameObject? luckaAnim;
    public GameObject? spider, spiderTrigger1, spiderTrigger2, leaveTrigger, shootbutton, foodPos, spiderNestpos, spiderStartpos;
    public AudioClip? luckaFaller;
    /// <summary>Where a shut-out spider's nest and start place go, in their parents' space.</summary>
    public Vector3 shutOutNestLocalPosition, shutOutStartLocalPosition;
    spiderControll? control;

    public override void Start() => control = spider?.GetComponent<spiderControll>();

    /// <summary>A shot hit the button.</summary>
    public void closeSpiderlucka() => DropHatch(byDart: false);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.ArrowTag)) DropHatch(byDart: true);
    }

    void DropHatch(bool byDart)
    {
        if (buttonShot) return;
        if (control == null || control.spiderInNest)
        {
            buttonShot = true;
            SlamHatch();
            spider?.SetActive(false);
            spiderTrigger1?.SetActive(false);
            spiderTrigger2?.SetActive(false);
            leaveTrigger?.SetActive(false);
            foodPos?.SetActive(false);
            spiderNestpos?.SetActive(false);
            shootbutton?.SetActive(false);
            return;
        }
        // A biting spider is left to finish; the button stays usable.
        if (control.SpiderBitePlayer) return;
        buttonShot = true;
        SlamHatch();
        if (spiderNestpos != null) spiderNestpos.Transform.LocalPosition = shutOutNestLocalPosition;
        if (spiderStartpos != null) spiderStartpos.Transform.LocalPosition = shutOutStartLocalPosition;
        control.huntPlayer = true;
        control.foodTime = false;
        spiderTrigger1?.SetActive(false);
        spiderTrigger2?.SetActive(false);
        if (byDart) leaveTrigger?.SetActive(false);
    }

    void SlamHatch()
    {
        if (luckaAnim == null) return;
        luckaAnim.GetComponent<ClipPlayer>()?.Play(SceneNames.SpiderHatchCloseClip);
        if (luckaFaller != null) luckaAnim.GetComponent<AudioSource>()?.PlayOneShot(luckaFaller);
    }
}
